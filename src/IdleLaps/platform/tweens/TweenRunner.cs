namespace IdleLaps.Platform;

/// <summary>
/// Plays every running tween once per frame. Tweens created during a step wait for the next one, and dead
/// tweens are dropped by compacting the list in place, so a step allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new(256);
    private readonly List<Tween> added = new(64);

    /// <summary>Tweens that run on their own (nested tweens belong to their sequence), including ones not yet stepped.</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var t in running)
                if (RunsOnItsOwn(t)) n++;
            foreach (var t in added)
                if (RunsOnItsOwn(t)) n++;
            return n;
        }
    }

    internal void Add(Tween _tween) => added.Add(_tween);

    internal void Update(float _delta, float _unscaledDelta)
    {
        for (var i = 0; i < added.Count; i++) running.Add(added[i]);
        added.Clear();

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (RunsOnItsOwn(tween)) tween.Tick(_delta, _unscaledDelta);
            if (RunsOnItsOwn(tween)) running[kept++] = tween;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void KillAll()
    {
        foreach (var tween in running) tween.MarkDead();
        foreach (var tween in added) tween.MarkDead();
        running.Clear();
        added.Clear();
    }

    private static bool RunsOnItsOwn(Tween _tween) => _tween.isAlive && _tween.owner == null;
}
