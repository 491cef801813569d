using System.Runtime.ExceptionServices;

namespace IdleLaps.Platform;

/// <summary>
/// Cuts a big fleet's bodies into short contiguous chunks the trigger sweep runs at once on a few pool threads and
/// the calling one: each body comes cold from memory, and several threads keep more of those loads in flight. Every
/// thread claims the next chunk no one has taken until none are left, so a worker that wakes late holds up the
/// step by one short chunk at most, and a starved pool only makes the step serial. A small fleet is swept on the
/// calling thread alone. Nothing is allocated per step.
/// </summary>
internal sealed class SweepSplit
{
    /// <summary>Below this many bodies waking the workers and handing chunks out costs more than the loads it overlaps.</summary>
    internal const int SPLIT_FROM = 2500;
    internal const int CHUNK_BODIES = 256;
    private static readonly int workersAtMost = Math.Clamp(Environment.ProcessorCount - 1, 0, 4);

    /// <summary>Bodies from which the sweep is split; tests lower it to split a small scene.</summary>
    internal int splitFrom = SPLIT_FROM;
    internal int chunkBodies = CHUNK_BODIES;

    private readonly TriggerSweep sweep;
    private readonly ManualResetEventSlim allDone = new(false);
    private readonly Worker[] workers;
    private SweepChunk[] chunks = { new() };
    /// <summary>
    /// The step's chunk count (high half) beside the next chunk to claim (low half), in one word: a worker that
    /// wakes late learns from its own claim whether that chunk belongs to a step still open. 0 while closed.
    /// </summary>
    private long claims;
    private int pending;

    public SweepSplit(TriggerSweep _sweep)
    {
        sweep = _sweep;
        workers = new Worker[workersAtMost];
        for (var i = 0; i < workers.Length; i++) workers[i] = new Worker(this);
    }

    /// <summary>Chunks swept this step, each with its entries in body order.</summary>
    public int count { get; private set; } = 1;

    public SweepChunk this[int _index] => chunks[_index];

    /// <summary>Sweeps bodies [0, _bodies) into the chunks' entry lists; returns once every chunk is done.</summary>
    public void Sweep(int _bodies, int _words)
    {
        count = _bodies >= splitFrom ? Math.Max(1, (_bodies + chunkBodies - 1) / chunkBodies) : 1;
        if (count == 1)
        {
            chunks[0].Prepare(0, _bodies, _words);
            sweep.SweepChunk(chunks[0]);
            return;
        }
        if (chunks.Length < count) Grow();
        for (var i = 0; i < count; i++) chunks[i].Prepare((int)((long)_bodies * i / count), (int)((long)_bodies * (i + 1) / count), _words);
        allDone.Reset();
        Volatile.Write(ref pending, count);
        // Opens the claims only now that every chunk is ready.
        Volatile.Write(ref claims, (long)count << 32);
        for (var i = 0; i < Math.Min(workers.Length, count - 1); i++) workers[i].Queue();
        SweepClaimed();
        allDone.Wait();
        Volatile.Write(ref claims, 0);
        ThrowFirstFault();
    }

    /// <summary>Claims and sweeps chunks until every one is taken.</summary>
    private void SweepClaimed()
    {
        while (true)
        {
            var claim = Interlocked.Increment(ref claims);
            var index = (int)(claim & uint.MaxValue) - 1;
            if (index >= (int)(claim >> 32)) return;
            Run(chunks[index]);
        }
    }

    /// <summary>Sweeps a claimed chunk; a fault waits in the chunk for the calling thread.</summary>
    private void Run(SweepChunk _chunk)
    {
        try { sweep.SweepChunk(_chunk); }
        catch (Exception e) { _chunk.fault = ExceptionDispatchInfo.Capture(e); }
        finally
        {
            if (Interlocked.Decrement(ref pending) == 0) allDone.Set();
        }
    }

    /// <summary>
    /// The fault of the first chunk that had one, as the serial sweep would have met it first. The entries found
    /// are kept for the next step, as the serial sweep keeps its own.
    /// </summary>
    private void ThrowFirstFault()
    {
        var fault = -1;
        for (var i = count - 1; i >= 0; i--)
            if (chunks[i].fault != null) fault = i;
        if (fault < 0) return;
        for (var i = 1; i < count; i++)
        {
            chunks[0].entries.AddRange(chunks[i].entries);
            chunks[i].entries.Clear();
        }
        chunks[fault].fault.Throw();
    }

    private void Grow()
    {
        var grown = new SweepChunk[count];
        chunks.CopyTo(grown, 0);
        for (var i = chunks.Length; i < count; i++) grown[i] = new SweepChunk();
        chunks = grown;
    }

    /// <summary>A pool thread's share of a step: made once and queued again every step.</summary>
    private sealed class Worker : IThreadPoolWorkItem
    {
        private readonly SweepSplit split;
        private int queued;

        public Worker(SweepSplit _split) => split = _split;

        /// <summary>Hands the worker to the pool, unless an earlier hand-off has not run yet: that one will claim.</summary>
        public void Queue()
        {
            if (Interlocked.Exchange(ref queued, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            Volatile.Write(ref queued, 0);
            split.SweepClaimed();
        }
    }
}

/// <summary>One chunk of a split sweep: its bodies, its entries and its scratch bits.</summary>
internal sealed class SweepChunk
{
    public readonly List<TriggerSweep.TriggerEntry> entries = new(128);
    /// <summary>Bits of the volumes near one body, for the grid to fill.</summary>
    public ulong[] near = new ulong[1];
    public int from;
    public int to;
    public ExceptionDispatchInfo fault;

    /// <summary>Readies the chunk for bodies [_from, _to); its entries were handed on by the last step.</summary>
    public void Prepare(int _from, int _to, int _words)
    {
        from = _from;
        to = _to;
        fault = null;
        if (near.Length < _words) near = new ulong[_words * 2];
    }
}
