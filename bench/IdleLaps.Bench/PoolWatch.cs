namespace IdleLaps.Bench;

/// <summary>
/// The game's object pools, sampled after every frame: how many objects each pool holds and the most that were
/// in use at once. A pool that holds more than its peak made objects it did not need.
/// </summary>
internal sealed class PoolWatch
{
    private sealed class Entry
    {
        public string name;
        public Func<int> size;
        public Func<int> inUse;
        public int peak;
        public int sizeAtMark;
    }

    private readonly List<Entry> entries = new();

    public void Watch<T>(string _name, IReadOnlyList<T> _pool, Func<T, bool> _inUse) =>
        entries.Add(new Entry { name = _name, size = () => _pool.Count, inUse = () => CountInUse(_pool, _inUse) });

    public void Sample()
    {
        foreach (var entry in entries) entry.peak = Math.Max(entry.peak, entry.inUse());
    }

    /// <summary>Notes every pool's size now, e.g. after warm-up, to tell later growth from the first filling.</summary>
    public void Mark()
    {
        foreach (var entry in entries) entry.sizeAtMark = entry.size();
    }

    public IEnumerable<(string name, int size, int sizeAtMark, int peak)> Results() =>
        entries.Select(e => (e.name, e.size(), e.sizeAtMark, e.peak));

    private static int CountInUse<T>(IReadOnlyList<T> _pool, Func<T, bool> _inUse)
    {
        var count = 0;
        for (var i = 0; i < _pool.Count; i++)
            if (_inUse(_pool[i])) count++;
        return count;
    }
}
