using System.Runtime.ExceptionServices;

namespace IdleLaps.Platform;

/// <summary>
/// Cuts a big fleet's bodies into contiguous chunks the trigger sweep runs at once on a few pool threads and the
/// calling one: each body comes cold from memory, and several threads keep more of those loads in flight. A small
/// fleet is swept on the calling thread alone. The calling thread sweeps its own chunk, then every chunk no worker
/// has started, so a starved pool only makes the step serial. Nothing is allocated per step.
/// </summary>
internal sealed class SweepSplit
{
    /// <summary>Below this many bodies handing chunks out costs more than the loads it overlaps.</summary>
    internal const int SPLIT_FROM = 1000;
    private static readonly int workersAtMost = Math.Clamp(Environment.ProcessorCount - 1, 0, 4);

    /// <summary>Bodies from which the sweep is split; tests lower it to split a small scene.</summary>
    internal int splitFrom = SPLIT_FROM;
    /// <summary>Chunks a split sweep is cut into at most: the calling thread's and one per worker.</summary>
    internal int chunksAtMost = 1 + workersAtMost;

    private readonly TriggerSweep sweep;
    private readonly ManualResetEventSlim allDone = new(false);
    private SweepChunk[] chunks;
    private int pending;

    public SweepSplit(TriggerSweep _sweep)
    {
        sweep = _sweep;
        chunks = new[] { new SweepChunk(this) };
    }

    /// <summary>Chunks swept this step, each with its entries in body order.</summary>
    public int count { get; private set; } = 1;

    public SweepChunk this[int _index] => chunks[_index];

    /// <summary>Sweeps bodies [0, _bodies) into the chunks' entry lists; returns once every chunk is done.</summary>
    public void Sweep(int _bodies, int _words)
    {
        count = _bodies >= splitFrom ? Math.Max(1, Math.Min(chunksAtMost, _bodies)) : 1;
        if (count == 1)
        {
            chunks[0].Prepare(0, _bodies, _words);
            sweep.SweepChunk(chunks[0]);
            return;
        }
        if (chunks.Length < count) Grow();
        allDone.Reset();
        // Set before any chunk is open to claim, so no finished chunk can be counted against the last step.
        Volatile.Write(ref pending, count);
        for (var i = 0; i < count; i++) chunks[i].Prepare((int)((long)_bodies * i / count), (int)((long)_bodies * (i + 1) / count), _words);
        for (var i = 1; i < count; i++) chunks[i].Queue();
        for (var i = 0; i < count; i++)
            if (chunks[i].TryClaim()) Run(chunks[i]);
        allDone.Wait();
        ThrowFirstFault();
    }

    /// <summary>Sweeps a claimed chunk; a fault waits in the chunk for the calling thread.</summary>
    internal void Run(SweepChunk _chunk)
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
        for (var i = chunks.Length; i < count; i++) grown[i] = new SweepChunk(this);
        chunks = grown;
    }
}

/// <summary>
/// One chunk of a split sweep: its bodies, its entries and its scratch bits, and a claim that lets exactly one
/// thread sweep it. Made once and queued again every step.
/// </summary>
internal sealed class SweepChunk : IThreadPoolWorkItem
{
    private const int OPEN = 0;
    private const int TAKEN = 1;

    public readonly List<TriggerSweep.TriggerEntry> entries = new(128);
    /// <summary>Bits of the volumes near one body, for the grid to fill.</summary>
    public ulong[] near = new ulong[1];
    public int from;
    public int to;
    public ExceptionDispatchInfo fault;
    private readonly SweepSplit split;
    private int claim = TAKEN;
    private int queued;

    public SweepChunk(SweepSplit _split) => split = _split;

    /// <summary>Opens the chunk to a claim for bodies [_from, _to); its entries were handed on by the last step.</summary>
    public void Prepare(int _from, int _to, int _words)
    {
        from = _from;
        to = _to;
        fault = null;
        if (near.Length < _words) near = new ulong[_words * 2];
        Volatile.Write(ref claim, OPEN);
    }

    public bool TryClaim() => Interlocked.CompareExchange(ref claim, TAKEN, OPEN) == OPEN;

    /// <summary>Hands the chunk to the pool, unless an earlier hand-off has not run yet: that one will claim it.</summary>
    public void Queue()
    {
        if (Interlocked.Exchange(ref queued, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        Volatile.Write(ref queued, 0);
        if (TryClaim()) split.Run(this);
    }
}
