namespace IdleLaps.Platform;

/// <summary>
/// A collider's shape in world space: a box (of zero size for a sphere) rounded by a radius. With spheres as
/// point boxes, one distance routine serves queries, overlaps and swept entries of every shape pair.
/// </summary>
internal readonly struct WorldShape
{
    public readonly Vector3 center;
    public readonly Quaternion inverseRotation;
    public readonly Vector3 halfExtents;
    public readonly float radius;
    /// <summary>A cheap reject before an exact test leaves this much room for the rounding of that test.</summary>
    internal const float REJECT_SLACK = 1.001f;
    internal const float ROUNDING = 1e-5f;

    public WorldShape(Vector3 _center, Quaternion _rotation, Vector3 _halfExtents, float _radius)
    {
        center = _center;
        inverseRotation = Quaternion.Conjugate(Quaternion.Normalize(_rotation));
        halfExtents = _halfExtents;
        radius = _radius;
    }

    /// <summary>Radius of the sphere around the centre that holds the whole shape; a body sweeps as that sphere.</summary>
    public float boundingRadius => halfExtents.Length() + radius;

    /// <summary>The world axis-aligned box around the shape, with room for the rounding of the exact tests.</summary>
    public RejectBox Box()
    {
        var turn = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(inverseRotation));
        var h = halfExtents;
        // Each world axis takes the box's local axes as far as they lean into it.
        var half = new Vector3(
            MathF.Abs(turn.M11) * h.X + MathF.Abs(turn.M21) * h.Y + MathF.Abs(turn.M31) * h.Z,
            MathF.Abs(turn.M12) * h.X + MathF.Abs(turn.M22) * h.Y + MathF.Abs(turn.M32) * h.Z,
            MathF.Abs(turn.M13) * h.X + MathF.Abs(turn.M23) * h.Y + MathF.Abs(turn.M33) * h.Z);
        return RejectBox.Around(center, center, half + new Vector3(radius));
    }

    /// <summary>True when a sphere of radius _reach at _point touches the shape.</summary>
    public bool Touches(Vector3 _point, float _reach)
    {
        var limit = radius + _reach;
        return PointDistanceSquared(ToLocal(_point)) <= limit * limit;
    }

    /// <summary>
    /// Whether a sphere of radius _reach moving from _from to _to touches the shape anywhere on the way, and whether
    /// it still touches it at _to. _distanceSquared is the squared distance from the move to the shape's centre.
    /// </summary>
    public void Sweep(Vector3 _from, Vector3 _to, float _reach, float _distanceSquared, out bool _onTheWay, out bool _atEnd)
    {
        _onTheWay = _atEnd = false;
        var limit = radius + _reach;
        // Cheap rejects first: most pairs are far apart, and a thin gate is far from most moves near its centre.
        var outer = limit + halfExtents.Length();
        if (_distanceSquared > outer * outer) return;
        var from = ToLocal(_from);
        var to = ToLocal(_to);
        if (Apart(from.X, to.X, halfExtents.X, limit) || Apart(from.Y, to.Y, halfExtents.Y, limit) || Apart(from.Z, to.Z, halfExtents.Z, limit))
            return;
        var limitSquared = limit * limit;
        _atEnd = PointDistanceSquared(to) <= limitSquared;
        _onTheWay = _atEnd || SegmentDistanceSquared(from, to) <= limitSquared;
    }

    /// <summary>
    /// True when both ends lie beyond the same face plane of one axis by more than _limit: then so does every
    /// point between. The margin covers the rounding of the points the exact test would look at.
    /// </summary>
    private static bool Apart(float _a, float _b, float _half, float _limit)
    {
        var margin = _half + _limit * REJECT_SLACK + (MathF.Abs(_a) + MathF.Abs(_b)) * ROUNDING;
        return MathF.Min(_a, _b) > margin || MathF.Max(_a, _b) < -margin;
    }

    private Vector3 ToLocal(Vector3 _world) => Vector3.Transform(_world - center, inverseRotation);

    private float PointDistanceSquared(Vector3 _local) =>
        Vector3.Max(Vector3.Abs(_local) - halfExtents, Vector3.Zero).LengthSquared();

    internal static float SegmentPointDistanceSquared(Vector3 _a, Vector3 _b, Vector3 _p)
    {
        var d = _b - _a;
        var lengthSquared = d.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vector3.Dot(_p - _a, d) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(_a + d * t, _p);
    }

    /// <summary>
    /// Squared distance from a local segment to the box. Along the segment it is convex and quadratic between the
    /// points where a coordinate crosses a face plane, so checking the minimum of every piece is exact.
    /// </summary>
    private float SegmentDistanceSquared(Vector3 _a, Vector3 _b)
    {
        var d = _b - _a;
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        AddCrossings(_a.X, d.X, halfExtents.X, cuts, ref count);
        AddCrossings(_a.Y, d.Y, halfExtents.Y, cuts, ref count);
        AddCrossings(_a.Z, d.Z, halfExtents.Z, cuts, ref count);
        cuts[count++] = 1f;
        Sort(cuts[..count]);

        // The far end itself too: a move that ends touching the shape touched it on the way, rounding or not.
        var best = PointDistanceSquared(_b);
        for (var i = 0; i + 1 < count; i++)
        {
            var t = PieceMinimum(_a, d, cuts[i], cuts[i + 1]);
            best = MathF.Min(best, PointDistanceSquared(_a + d * t));
        }
        return best;
    }

    private float PieceMinimum(Vector3 _a, Vector3 _d, float _t0, float _t1)
    {
        var mid = _a + _d * ((_t0 + _t1) * 0.5f);
        // Within the piece each axis is either inside its slab (no cost) or beyond one fixed face plane.
        var excess = Vector3.Zero;
        var slope = Vector3.Zero;
        Beyond(mid.X, _a.X, _d.X, halfExtents.X, ref excess.X, ref slope.X);
        Beyond(mid.Y, _a.Y, _d.Y, halfExtents.Y, ref excess.Y, ref slope.Y);
        Beyond(mid.Z, _a.Z, _d.Z, halfExtents.Z, ref excess.Z, ref slope.Z);
        var curvature = slope.LengthSquared();
        if (curvature <= 0) return _t0;
        return Math.Clamp(-Vector3.Dot(excess, slope) / curvature, _t0, _t1);
    }

    private static void Beyond(float _mid, float _a, float _d, float _half, ref float _excess, ref float _slope)
    {
        if (_mid > _half) { _excess = _a - _half; _slope = _d; }
        else if (_mid < -_half) { _excess = _a + _half; _slope = _d; }
    }

    private static void AddCrossings(float _a, float _d, float _half, Span<float> _cuts, ref int _count)
    {
        if (_d == 0) return;
        AddCut((_half - _a) / _d, _cuts, ref _count);
        AddCut((-_half - _a) / _d, _cuts, ref _count);
    }

    private static void AddCut(float _t, Span<float> _cuts, ref int _count)
    {
        if (_t > 0f && _t < 1f) _cuts[_count++] = _t;
    }

    private static void Sort(Span<float> _values)
    {
        for (var i = 1; i < _values.Length; i++)
        {
            var value = _values[i];
            var j = i - 1;
            for (; j >= 0 && _values[j] > value; j--) _values[j + 1] = _values[j];
            _values[j + 1] = value;
        }
    }
}
