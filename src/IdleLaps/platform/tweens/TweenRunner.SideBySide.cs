namespace IdleLaps.Platform;

/// <summary>
/// A big fleet's motions are stepped first, side by side on the <see cref="WorkerCrew"/>: every tween whose step
/// writes nothing but itself and its own object (<see cref="Tween.stepsAlone"/>), each part of the list on the same
/// thread every frame. The other tweens are stepped after them in list order, as always. So within a frame a car's
/// motion comes before any other tween's step, whatever their places in the list.
/// </summary>
public sealed partial class TweenRunner : ICrewJob
{
    /// <summary>Below this many tweens waking the workers costs more than the steps they take over.</summary>
    internal const int SIDE_BY_SIDE_FROM = 1000;
    /// <summary>The fewest tweens a part is given.</summary>
    private const int PART_TWEENS = 256;
    private const byte GOES_ON = 1, ENDED = 2;

    /// <summary>Tweens from which motions are stepped side by side; tests lower it for a small scene.</summary>
    internal int sideBySideFrom = SIDE_BY_SIDE_FROM;

    /// <summary>Per entry, this frame: 0 while not stepped side by side, else whether it runs on after its step.</summary>
    private byte[] steppedAlone = new byte[256];
    private float partDelta;
    private float partUnscaledDelta;
    private int partEntries;
    private int parts;

    /// <summary>Steps the tweens that step alone, side by side, when there are enough tweens; false when it did not.</summary>
    private bool StepAloneOnesSideBySide(float _delta, float _unscaledDelta)
    {
        var total = runningCount;
        if (total < sideBySideFrom) return false;
        if (steppedAlone.Length < total) steppedAlone = new byte[Math.Max(total, steppedAlone.Length * 2)];
        partDelta = _delta;
        partUnscaledDelta = _unscaledDelta;
        partEntries = total;
        // Asked for only now, so a game that never has a big fleet never starts the crew's threads.
        var crew = WorkerCrew.shared;
        parts = Math.Clamp(total / PART_TWEENS, 1, crew.threads);
        try
        {
            crew.Run(this, parts);
        }
        catch
        {
            // The frame stops here, as a serial step stops at a fault; the next one must not skip what was not stepped.
            Array.Clear(steppedAlone, 0, total);
            throw;
        }
        return true;
    }

    void ICrewJob.RunPart(int _part)
    {
        var entries = running;
        var from = (int)((long)partEntries * _part / parts);
        var to = (int)((long)partEntries * (_part + 1) / parts);
        for (var i = from; i < to; i++)
        {
            LoadAhead(entries, i, to);
            var entry = entries[i];
            if (!RunsOnItsOwn(entry) || !entry.tween.stepsAlone) continue;
            entry.tween.Tick(partDelta, partUnscaledDelta);
            steppedAlone[i] = RunsOnItsOwn(entry) ? GOES_ON : ENDED;
        }
    }

    /// <summary>True when the entry was stepped side by side this frame, with whether it runs on; clears its mark.</summary>
    private bool TakeSteppedAlone(int _index, out bool _goesOn)
    {
        var mark = steppedAlone[_index];
        _goesOn = mark == GOES_ON;
        if (mark == 0) return false;
        steppedAlone[_index] = 0;
        return true;
    }
}
