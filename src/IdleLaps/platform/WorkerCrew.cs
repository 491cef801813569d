using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace IdleLaps.Platform;

/// <summary>A loop over a big fleet cut into parts that run at once on several threads.</summary>
internal interface ICrewJob
{
    /// <summary>Runs one part. Parts run at once: a part writes only its own share of the data.</summary>
    void RunPart(int _part);
}

/// <summary>
/// A few threads of the game's own that run the parts of one job at once with the calling thread. Part k goes to
/// the same thread every step, so a big fleet's cars stay in the caches of the core that worked on them the frame
/// before; a part whose thread is late is taken over by another, so a busy machine only makes the step serial.
/// Between jobs the threads spin for a short while, as a big fleet's frames come back to back, and then sleep.
/// One job at a time: a caller that finds the crew busy (another engine's step) runs every part itself. Nothing is
/// allocated per job.
/// </summary>
internal sealed class WorkerCrew
{
    private const int MOST_WORKERS = 7;
    /// <summary>How long a worker waits for the next job awake before it sleeps.</summary>
    private static readonly long spinTicks = Stopwatch.Frequency / 4000;

    private static readonly object startingShared = new();
    private static WorkerCrew sharedCrew;

    /// <summary>The game's crew, started the first time a big fleet asks for it: start-up starts no threads.</summary>
    public static WorkerCrew shared => Volatile.Read(ref sharedCrew) ?? StartShared();

    private readonly Worker[] workers;
    private int busy;
    /// <summary>
    /// Counts the jobs. A part is claimed by turning its slot from the job's count less one to the job's count, and
    /// when a job ends every slot holds its count: a worker that woke too late for a job can claim nothing after it.
    /// </summary>
    private long generation;
    private long[] claimed = new long[MOST_WORKERS + 1];
    private ExceptionDispatchInfo[] faults = new ExceptionDispatchInfo[MOST_WORKERS + 1];
    private ICrewJob job;
    private int parts;
    private int done;

    public WorkerCrew(int _workers)
    {
        workers = new Worker[_workers];
        for (var i = 0; i < _workers; i++) workers[i] = new Worker(this, i + 1);
    }

    private static WorkerCrew StartShared()
    {
        lock (startingShared) return sharedCrew ??= new WorkerCrew(Math.Clamp(Environment.ProcessorCount - 1, 0, MOST_WORKERS));
    }

    /// <summary>The calling thread and the workers: a job cut into more parts than this gains nothing.</summary>
    public int threads => workers.Length + 1;

    /// <summary>Runs parts [0, _parts) of the job and returns once all are done; then the fault of the lowest part that had one is thrown.</summary>
    public void Run(ICrewJob _job, int _parts)
    {
        if (_parts <= 1 || workers.Length == 0 || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            RunHere(_job, _parts);
            return;
        }
        try
        {
            var step = Begin(_job, _parts);
            // Sleeping workers are woken as a tree, each waking two more: the calling thread pays for two calls into
            // the system, not one per worker, and the last worker is up after three wakes in a row.
            WakeAfter(0, _parts);
            Work(0, step, _job, _parts);
            // The parts left run on other cores: giving up this one would only add a trip through the scheduler.
            while (Volatile.Read(ref done) < _parts) Thread.SpinWait(4);
            job = null;
            ThrowFirstFault(_parts);
        }
        finally
        {
            Volatile.Write(ref busy, 0);
        }
    }

    /// <summary>Wakes the two threads after _thread in the wake tree that the job has parts for.</summary>
    private void WakeAfter(int _thread, int _parts)
    {
        for (var next = 2 * _thread + 1; next <= 2 * _thread + 2 && next < _parts && next <= workers.Length; next++)
            workers[next - 1].Wake();
    }

    /// <summary>Every part on the calling thread, faults and all as when the parts run side by side.</summary>
    private static void RunHere(ICrewJob _job, int _parts)
    {
        ExceptionDispatchInfo first = null;
        for (var p = 0; p < _parts; p++)
        {
            try { _job.RunPart(p); }
            catch (Exception e) { first ??= ExceptionDispatchInfo.Capture(e); }
        }
        first?.Throw();
    }

    private long Begin(ICrewJob _job, int _parts)
    {
        if (claimed.Length < _parts)
        {
            claimed = new long[_parts];
            faults = new ExceptionDispatchInfo[_parts];
        }
        var step = generation + 1;
        // Slots past this job's parts count as claimed already, so no worker of an older job finds one open.
        for (var p = 0; p < claimed.Length; p++)
        {
            claimed[p] = p < _parts ? step - 1 : step;
            faults[p] = null;
        }
        job = _job;
        parts = _parts;
        done = 0;
        // Published last: a worker that sees the new count finds the job beside it.
        Interlocked.Exchange(ref generation, step);
        return step;
    }

    /// <summary>The thread's own parts first, then any part still unclaimed.</summary>
    private void Work(int _thread, long _step, ICrewJob _job, int _parts)
    {
        for (var p = _thread; p < _parts; p += threads) TryRun(p, _step, _job);
        for (var p = 0; p < _parts; p++) TryRun(p, _step, _job);
    }

    private void TryRun(int _part, long _step, ICrewJob _job)
    {
        var slots = Volatile.Read(ref claimed);
        // A worker that woke after its job ended claims nothing: the slots have moved on.
        if (_part >= slots.Length || Interlocked.CompareExchange(ref slots[_part], _step, _step - 1) != _step - 1) return;
        try { _job.RunPart(_part); }
        catch (Exception e) { faults[_part] = ExceptionDispatchInfo.Capture(e); }
        finally { Interlocked.Increment(ref done); }
    }

    private void ThrowFirstFault(int _parts)
    {
        for (var p = 0; p < _parts; p++)
            faults[p]?.Throw();
    }

    private sealed class Worker
    {
        private readonly WorkerCrew crew;
        private readonly int thread;
        private readonly SemaphoreSlim wake = new(0);
        private int sleeping;

        public Worker(WorkerCrew _crew, int _thread)
        {
            crew = _crew;
            thread = _thread;
            new Thread(Loop) { IsBackground = true, Name = "Worker " + _thread }.Start();
        }

        public void Wake()
        {
            if (Interlocked.Exchange(ref sleeping, 0) == 1) wake.Release();
        }

        private void Loop()
        {
            var seen = 0L;
            while (true)
            {
                seen = NextStep(seen);
                var job = Volatile.Read(ref crew.job);
                if (job == null) continue;
                var parts = Volatile.Read(ref crew.parts);
                crew.WakeAfter(thread, parts);
                crew.Work(thread, seen, job, parts);
            }
        }

        private long NextStep(long _seen)
        {
            while (true)
            {
                var awakeUntil = Stopwatch.GetTimestamp() + spinTicks;
                for (var spins = 0; ; spins++)
                {
                    var step = Volatile.Read(ref crew.generation);
                    if (step != _seen) return step;
                    if ((spins & 63) == 63 && Stopwatch.GetTimestamp() > awakeUntil) break;
                    Thread.SpinWait(8);
                }
                Interlocked.Exchange(ref sleeping, 1);
                // A job published just before the flag was raised would find no one to wake.
                if (Volatile.Read(ref crew.generation) != _seen) Interlocked.Exchange(ref sleeping, 0);
                else wake.Wait();
            }
        }
    }
}
