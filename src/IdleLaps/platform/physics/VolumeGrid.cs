namespace IdleLaps.Platform;

/// <summary>
/// Where the volumes of a step lie, for the trigger sweep: a flat grid of columns over the ground (x and z), each with
/// a bit per volume whose bounding sphere reaches into it. A body then tries only the volumes of the columns its
/// sweep covers, in the order of the volume list, instead of every volume. Built again only when a volume's bounds
/// change, so static checkpoints cost one comparison each per step. Volumes with no finite place are tried by every
/// body, and so is every volume for a body with no finite place, as the bounds test would not reject them either.
/// </summary>
internal sealed class VolumeGrid
{
    /// <summary>Columns per axis at most, so a rebuild and a long sweep stay cheap however far apart volumes lie.</summary>
    private const int MAX_COLUMNS = 64;
    /// <summary>
    /// Widens every bound by this much of its size and coordinates, far more than the rounding of the bounds test
    /// and of the column arithmetic, so a column never misses a volume that test would let through.
    /// </summary>
    private const float SLACK = 1e-3f;

    private (Vector3 center, float reach)[] built = new (Vector3, float)[16];
    private int builtCount = -1;
    /// <summary>How many words of bits Near fills: one per 64 volumes.</summary>
    public int words { get; private set; }
    private float originX;
    private float originZ;
    private float columnSize = 1f;
    private int columnsX;
    private int columnsZ;
    /// <summary>The bits of column (x, z) at words * (x * columnsZ + z).</summary>
    private ulong[] columns = new ulong[64];
    private ulong[] everywhere = new ulong[1];
    /// <summary>A bit for every volume of the list.</summary>
    private ulong[] all = new ulong[1];

    /// <summary>Takes the volumes' present bounds; builds the columns again when they differ from the last ones.</summary>
    public void Update(ReadOnlySpan<(Vector3 center, float reach)> _bounds)
    {
        if (_bounds.Length == builtCount && _bounds.SequenceEqual(built.AsSpan(0, builtCount))) return;
        if (built.Length < _bounds.Length) built = new (Vector3, float)[_bounds.Length * 2];
        _bounds.CopyTo(built);
        builtCount = _bounds.Length;
        Build(_bounds);
    }

    /// <summary>
    /// The volumes near a sphere of radius _reach moving from _start to _end, as bits by their place in the list:
    /// every volume whose bounding sphere the move may touch, and maybe a few more. Written into _found (at least
    /// words long), so sweeps on several threads share the grid without sharing a buffer; the grid is only read.
    /// </summary>
    public ReadOnlySpan<ulong> Near(Vector3 _start, Vector3 _end, float _reach, Span<ulong> _found)
    {
        var found = _found[..words];
        var low = Vector3.Min(_start, _end);
        var high = Vector3.Max(_start, _end);
        var widen = Widened(_reach, MathF.Max(MathF.Max(MathF.Abs(low.X), MathF.Abs(high.X)), MathF.Max(MathF.Abs(low.Z), MathF.Abs(high.Z))));
        var x0 = (low.X - widen - originX) / columnSize;
        var x1 = (high.X + widen - originX) / columnSize;
        var z0 = (low.Z - widen - originZ) / columnSize;
        var z1 = (high.Z + widen - originZ) / columnSize;
        if (!float.IsFinite(x0 + x1 + z0 + z1))
        {
            all.AsSpan(0, words).CopyTo(found);
            return found;
        }
        everywhere.AsSpan(0, words).CopyTo(found);
        if (x1 < 0 || z1 < 0 || x0 >= columnsX || z0 >= columnsZ) return found;
        var fromX = Math.Max(0, (int)x0);
        var toX = (int)MathF.Min(x1, columnsX - 1);
        var fromZ = Math.Max(0, (int)z0);
        var toZ = (int)MathF.Min(z1, columnsZ - 1);
        for (var x = fromX; x <= toX; x++)
            for (var z = fromZ; z <= toZ; z++)
            {
                var at = words * (x * columnsZ + z);
                for (var w = 0; w < found.Length; w++) found[w] |= columns[at + w];
            }
        return found;
    }

    private void Build(ReadOnlySpan<(Vector3 center, float reach)> _bounds)
    {
        words = (_bounds.Length + 63) / 64;
        if (everywhere.Length < words)
        {
            everywhere = new ulong[words];
            all = new ulong[words];
        }
        Array.Clear(everywhere);
        Array.Clear(all);
        for (var i = 0; i < _bounds.Length; i++) all[i / 64] |= 1UL << (i % 64);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _bounds.Length; i++)
        {
            if (!Placed(_bounds[i], out var center, out var widen)) continue;
            low = Vector2.Min(low, center - new Vector2(widen));
            high = Vector2.Max(high, center + new Vector2(widen));
            largest = MathF.Max(largest, widen);
        }
        var extent = MathF.Max(high.X - low.X, high.Y - low.Y);
        if (!float.IsFinite(extent))
        {
            // No volume with a finite place, or some too far out to measure between: every body tries every volume.
            columnsX = columnsZ = 0;
            all.AsSpan(0, words).CopyTo(everywhere);
            return;
        }
        // Columns about as wide as the largest volume keep a volume in a few columns and a short sweep in one or two.
        columnSize = MathF.Max(MathF.Max(largest, extent / (MAX_COLUMNS - 1)), float.Epsilon);
        (originX, originZ) = (low.X, low.Y);
        columnsX = Math.Min(MAX_COLUMNS, (int)((high.X - low.X) / columnSize) + 1);
        columnsZ = Math.Min(MAX_COLUMNS, (int)((high.Y - low.Y) / columnSize) + 1);
        var size = words * columnsX * columnsZ;
        if (columns.Length < size) columns = new ulong[size];
        Array.Clear(columns, 0, size);
        for (var i = 0; i < _bounds.Length; i++)
        {
            if (!Placed(_bounds[i], out var center, out var widen)) continue;
            var fromX = Column(center.X - widen - originX, columnsX);
            var toX = Column(center.X + widen - originX, columnsX);
            var fromZ = Column(center.Y - widen - originZ, columnsZ);
            var toZ = Column(center.Y + widen - originZ, columnsZ);
            for (var x = fromX; x <= toX; x++)
                for (var z = fromZ; z <= toZ; z++)
                    columns[words * (x * columnsZ + z) + i / 64] |= 1UL << (i % 64);
        }
        MarkEverywhere(_bounds);
    }

    private void MarkEverywhere(ReadOnlySpan<(Vector3 center, float reach)> _bounds)
    {
        for (var i = 0; i < _bounds.Length; i++)
            if (!Placed(_bounds[i], out _, out _)) everywhere[i / 64] |= 1UL << (i % 64);
    }

    /// <summary>The volume's place on the ground and its widened reach; false when either is not finite.</summary>
    private static bool Placed((Vector3 center, float reach) _bounds, out Vector2 _center, out float _widen)
    {
        _center = new Vector2(_bounds.center.X, _bounds.center.Z);
        _widen = Widened(_bounds.reach, MathF.Max(MathF.Abs(_center.X), MathF.Abs(_center.Y)));
        return float.IsFinite(_center.X) && float.IsFinite(_center.Y) && float.IsFinite(_widen);
    }

    private static float Widened(float _reach, float _coordinate) => MathF.Abs(_reach) * (1f + SLACK) + (1f + _coordinate) * SLACK;

    private int Column(float _offset, int _count) => Math.Clamp((int)MathF.Floor(_offset / columnSize), 0, _count - 1);
}
