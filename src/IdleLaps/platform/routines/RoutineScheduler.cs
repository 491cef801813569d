/*
 * Advances enumerators as cooperative routines against the frame clock. Start steps a new handle
 * at once; Update then steps the handles whose wait is over. Step turns the yielded value into the
 * resume fields that IsReady tests on a later pass. Ending a routine only clears isRunning, and
 * the handle leaves the list at the end of Update, so a stop in mid-pass shifts no indexes.
 */
namespace IdleLaps.Platform;

/// <summary>
/// Runs timed routines. A routine's first step runs inside StartRoutine; later steps run in the frame loop.
/// A routine started during the frame's routine pass waits for the next frame before its second step.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> running = new();
    private readonly FrameClock clock;

    public RoutineScheduler(FrameClock _clock) => clock = _clock;

    public int count => running.Count;

    public RoutineHandle Start(Component _owner, IEnumerator _routine)
    {
        var handle = new RoutineHandle(_owner, _routine);
        if (_owner != null && !_owner.isActiveAndEnabled)
        {
            Log.Info("Coroutine couldn't be started because the the game object '" + _owner.name + "' is inactive!");
            handle.Finish();
            return handle;
        }
        // Listed before its first step, so a StopAllOf called from within that step finds it.
        running.Add(handle);
        Step(handle);
        return handle;
    }

    public void StopAllOf(Component _owner)
    {
        foreach (var handle in running)
            if (handle.owner == _owner) handle.Stop();
    }

    internal void Update()
    {
        // A step may start routines, which append to the list; indexing up to the earlier count
        // tolerates that, where a foreach would throw.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = running[i];
            if (handle.isRunning && IsReady(handle)) Step(handle);
        }
        running.RemoveAll(h => !h.isRunning);
    }

    private bool IsReady(RoutineHandle _handle)
    {
        // Keeps a frame between steps even for a zero wait: yielded in frame 10, it has
        // resumeFrame 11.
        if (_handle.resumeFrame > clock.frameCount) return false;
        if (_handle.waitFor != null && _handle.waitFor.isRunning) return false;
        if (_handle.waitUntil != null && !_handle.waitUntil.condition()) return false;
        // A small tolerance keeps waits exact when the frame time does not add up to the wait in binary.
        return clock.time + 1e-9 >= _handle.resumeAt;
    }

    private void Step(RoutineHandle _handle)
    {
        // Each yield sets only its own kind of wait, so a condition left from the last one would
        // hold the routine back.
        _handle.waitFor = null;
        _handle.waitUntil = null;
        while (_handle.isRunning)
        {
            var top = _handle.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // A throw from a nested enumerator ends the whole routine; the outer ones are not
                // resumed.
                _handle.Finish();
                FaultBarrier.Report(e, (_handle.owner?.name ?? "routine") + " routine");
                return;
            }
            if (!more)
            {
                _handle.stack.Pop();
                if (_handle.stack.Count == 0) { _handle.Finish(); return; }
                // The enumerator below goes on in this same step, so finishing a nested one costs
                // no frame.
                continue;
            }
            // MoveNext may have stopped its own handle; what it yielded is then ignored.
            if (!_handle.isRunning) return;
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    _handle.resumeAt = clock.time + wait.seconds;
                    _handle.resumeFrame = clock.frameCount + 1;
                    return;
                case WaitUntil until:
                    _handle.waitUntil = until;
                    _handle.resumeAt = 0;
                    _handle.resumeFrame = clock.frameCount + 1;
                    return;
                case RoutineHandle other:
                    _handle.waitFor = other;
                    _handle.resumeAt = 0;
                    _handle.resumeFrame = clock.frameCount + 1;
                    return;
                case IEnumerator nested:
                    _handle.stack.Push(nested);
                    continue;
                default:
                    _handle.resumeAt = 0;
                    _handle.resumeFrame = clock.frameCount + 1;
                    return;
            }
        }
    }
}
