namespace IdleLaps.Platform;

/// <summary>
/// Plays every running tween once per frame. Tweens created or restarted during a step wait for the next one, and
/// dead tweens are dropped by compacting the list in place, so a step allocates nothing.
/// </summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// One play of a tween. A restart leaves the entry of the play it ended behind, to be dropped unplayed, so the
    /// new play starts in the next step at the end of the list, as a new tween would. The transform of the tween's
    /// object, noted when the play is first stepped, lets the step load it ahead without going through the object.
    /// </summary>
    private readonly record struct Entry(Tween tween, int play, Transform moved = null);

    /// <summary>The entries being played, in order, in the first runningCount slots; a frame of a big fleet walks them once.</summary>
    private Entry[] running = new Entry[256];
    private int runningCount;
    private readonly List<Entry> added = new(64);

    /// <summary>Tweens that run on their own (nested tweens belong to their sequence), including ones not yet stepped.</summary>
    public int count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < runningCount; i++)
                if (RunsOnItsOwn(running[i])) n++;
            foreach (var entry in added)
                if (RunsOnItsOwn(entry)) n++;
            return n;
        }
    }

    internal void Add(Tween _tween) => added.Add(new Entry(_tween, _tween.play));

    internal void Update(float _delta, float _unscaledDelta)
    {
        TakeAdded();
        var entries = running;
        var total = runningCount;
        var sideBySide = StepAloneOnesSideBySide(_delta, _unscaledDelta);
        var kept = 0;
        for (var i = 0; i < total; i++)
        {
            var entry = entries[i];
            if (sideBySide && TakeSteppedAlone(i, out var goesOn))
            {
                if (!goesOn) continue;
            }
            else
            {
                LoadAhead(entries, i, total);
                if (RunsOnItsOwn(entry)) entry.tween.Tick(_delta, _unscaledDelta);
                if (!RunsOnItsOwn(entry)) continue;
            }
            // A slot is written only once an earlier entry has been dropped: most frames drop none.
            if (kept != i) entries[kept] = entry;
            kept++;
        }
        Array.Clear(entries, kept, total - kept);
        runningCount = kept;
    }

    /// <summary>Starts loading what the entry a few places on will touch: the tween and its object's transform.</summary>
    private static void LoadAhead(Entry[] _entries, int _at, int _total)
    {
        const int AHEAD = 8;
        if (_at + AHEAD >= _total) return;
        ref readonly var entry = ref _entries[_at + AHEAD];
        CacheHint.Load(entry.tween, 3);
        CacheHint.Load(entry.moved);
    }

    internal void KillAll()
    {
        for (var i = 0; i < runningCount; i++) running[i].tween.MarkDead();
        foreach (var entry in added) entry.tween.MarkDead();
        Array.Clear(running, 0, runningCount);
        runningCount = 0;
        added.Clear();
    }

    private void TakeAdded()
    {
        var needed = runningCount + added.Count;
        if (needed > running.Length) Array.Resize(ref running, Math.Max(needed, running.Length * 2));
        for (var i = 0; i < added.Count; i++)
            running[runningCount + i] = added[i] with { moved = added[i].tween.target?.transform };
        runningCount = needed;
        added.Clear();
    }

    private static bool RunsOnItsOwn(in Entry _entry) =>
        _entry.play == _entry.tween.play && _entry.tween.isAlive && _entry.tween.owner == null;
}
