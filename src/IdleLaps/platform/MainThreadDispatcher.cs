using System.Collections.Concurrent;

namespace IdleLaps.Platform;

/// <summary>Queues work from any thread and runs it on the main thread at the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Enqueue(Action _action) => queue.Enqueue(_action);

    internal void Drain()
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { FaultBarrier.Report(e, "main-thread work"); }
        }
    }
}
