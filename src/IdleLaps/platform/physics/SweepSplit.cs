using System.Runtime.ExceptionServices;

namespace IdleLaps.Platform;

/// <summary>
/// Cuts a big fleet's bodies into one contiguous chunk per thread of the <see cref="WorkerCrew"/>, which sweeps them
/// at once: each body comes cold from memory, and several threads keep more of those loads in flight. A chunk goes
/// to the same thread every step, and so do the motions of most of its cars, so a car's data stays on one core. A
/// small fleet is swept on the calling thread alone. Nothing is allocated per step.
/// </summary>
internal sealed class SweepSplit : ICrewJob
{
    /// <summary>Below this many bodies waking the workers costs more than the loads they overlap.</summary>
    internal const int SPLIT_FROM = 1000;
    /// <summary>The fewest bodies a chunk is given.</summary>
    internal const int CHUNK_BODIES = 256;

    /// <summary>Bodies from which the sweep is split; tests lower it to split a small scene.</summary>
    internal int splitFrom = SPLIT_FROM;
    internal int chunkBodies = CHUNK_BODIES;

    private readonly TriggerSweep sweep;
    private SweepChunk[] chunks = { new() };

    public SweepSplit(TriggerSweep _sweep) => sweep = _sweep;

    /// <summary>Chunks swept this step, each with its entries in body order.</summary>
    public int count { get; private set; } = 1;

    public SweepChunk this[int _index] => chunks[_index];

    /// <summary>Sweeps bodies [0, _bodies) into the chunks' entry lists; returns once every chunk is done.</summary>
    public void Sweep(int _bodies, int _words)
    {
        // The crew is asked for only here, so a game that never has a big fleet never starts its threads.
        count = _bodies >= splitFrom ? Math.Clamp((_bodies + chunkBodies - 1) / Math.Max(1, chunkBodies), 1, WorkerCrew.shared.threads) : 1;
        if (count == 1)
        {
            chunks[0].Prepare(0, _bodies, _words);
            sweep.SweepChunk(chunks[0]);
            return;
        }
        if (chunks.Length < count) Grow();
        for (var i = 0; i < count; i++) chunks[i].Prepare((int)((long)_bodies * i / count), (int)((long)_bodies * (i + 1) / count), _words);
        WorkerCrew.shared.Run(this, count);
        ThrowFirstFault();
    }

    /// <summary>Sweeps one chunk; a fault waits in the chunk for the calling thread.</summary>
    void ICrewJob.RunPart(int _part)
    {
        var chunk = chunks[_part];
        try { sweep.SweepChunk(chunk); }
        catch (Exception e) { chunk.fault = ExceptionDispatchInfo.Capture(e); }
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
