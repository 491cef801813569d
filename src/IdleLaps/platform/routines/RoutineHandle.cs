/*
 * Holds a routine's enumerators and its wake conditions, which RoutineScheduler writes after a
 * step and tests before the next one.
 */
namespace IdleLaps.Platform;

/// <summary>A running timed routine. Stopping it ends it before its next step.</summary>
public sealed class RoutineHandle
{
    internal readonly Component owner;
    /// <summary>
    /// Innermost enumerator on top: one yielded by the routine runs to its end before the one below
    /// continues.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal WaitUntil waitUntil;
    internal RoutineHandle waitFor;
    internal int resumeFrame;

    internal RoutineHandle(Component _owner, IEnumerator _routine)
    {
        owner = _owner;
        stack.Push(_routine);
    }

    public bool isRunning { get; private set; } = true;

    public void Stop() => isRunning = false;

    internal void Finish() => isRunning = false;
}
