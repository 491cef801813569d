namespace IdleLaps.Platform;

/// <summary>
/// Plays every running tween once per frame. Tweens created or restarted during a step wait for the next one, and
/// dead tweens are dropped by compacting the list in place, so a step allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// One play of a tween. A restart leaves the entry of the play it ended behind, to be dropped unplayed, so the
    /// new play starts in the next step at the end of the list, as a new tween would.
    /// </summary>
    private readonly record struct Entry(Tween tween, int play);

    private readonly List<Entry> running = new(256);
    private readonly List<Entry> added = new(64);

    /// <summary>Tweens that run on their own (nested tweens belong to their sequence), including ones not yet stepped.</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var entry in running)
                if (RunsOnItsOwn(entry)) n++;
            foreach (var entry in added)
                if (RunsOnItsOwn(entry)) n++;
            return n;
        }
    }

    internal void Add(Tween _tween) => added.Add(new Entry(_tween, _tween.play));

    internal void Update(float _delta, float _unscaledDelta)
    {
        for (var i = 0; i < added.Count; i++) running.Add(added[i]);
        added.Clear();

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var entry = running[i];
            if (RunsOnItsOwn(entry)) entry.tween.Tick(_delta, _unscaledDelta);
            if (RunsOnItsOwn(entry)) running[kept++] = entry;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void KillAll()
    {
        foreach (var entry in running) entry.tween.MarkDead();
        foreach (var entry in added) entry.tween.MarkDead();
        running.Clear();
        added.Clear();
    }

    private static bool RunsOnItsOwn(Entry _entry) =>
        _entry.play == _entry.tween.play && _entry.tween.isAlive && _entry.tween.owner == null;
}
