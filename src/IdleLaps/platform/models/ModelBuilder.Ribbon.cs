namespace IdleLaps.Platform;

public sealed partial class ModelBuilder
{
    /// <summary>
    /// A flat strip facing up at height _y along a centre line (its own heights are ignored): asphalt lanes and,
    /// shifted sideways by _offset (positive to the right of the direction of travel), their edge lines.
    /// </summary>
    public ModelBuilder AddRibbon(IReadOnlyList<Vector3> _centerline, float _width, bool _closed, Color _color, float _y, float _offset = 0f)
    {
        if (!IsPositive(_width, "ribbon width")) return this;
        var points = FlatDistinctPoints(_centerline, _y, _closed);
        if (points.Count < 2)
        {
            Log.Error("ModelBuilder ribbon needs at least 2 distinct points; ribbon left out");
            return this;
        }
        var closed = _closed && points.Count >= 3;
        if (_closed && !closed) Log.Error("ModelBuilder ribbon needs 3 points to close its loop; drawn open");

        var count = points.Count;
        var first = positions.Count;
        for (var i = 0; i < count; i++)
        {
            var p = points[i];
            var hasIn = closed || i > 0;
            var hasOut = closed || i < count - 1;
            var dirIn = hasIn ? Vector3.Normalize(p - points[(i - 1 + count) % count]) : Vector3.Zero;
            var dirOut = hasOut ? Vector3.Normalize(points[(i + 1) % count] - p) : dirIn;
            var tangent = dirIn + dirOut;
            // A path that turns straight back has no bisector; follow the way out.
            tangent = tangent.LengthSquared() < 1e-8f ? dirOut : Vector3.Normalize(tangent);
            var right = RightOf(tangent);
            // Stretch the cross-section in bends so both halves keep their width; cap it at sharp corners.
            var stretch = 1f / MathF.Max(Vector3.Dot(right, RightOf(dirOut)), 0.25f);
            var middle = p + right * (_offset * stretch);
            var half = right * (_width * 0.5f * stretch);
            AddVertex(middle - half, Vector3.UnitY, _color);
            AddVertex(middle + half, Vector3.UnitY, _color);
        }
        var spans = closed ? count : count - 1;
        for (var i = 0; i < spans; i++)
        {
            int left0 = first + 2 * i, right0 = left0 + 1;
            int left1 = first + 2 * ((i + 1) % count), right1 = left1 + 1;
            AddTriangle(left0, right0, right1, Vector3.UnitY);
            AddTriangle(left0, right1, left1, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>Right of a flat direction, as the camera sees it: +X for a path heading along +Z.</summary>
    private static Vector3 RightOf(Vector3 _direction) => new(_direction.Z, 0f, -_direction.X);

    private static List<Vector3> FlatDistinctPoints(IReadOnlyList<Vector3> _line, float _y, bool _closed)
    {
        var points = new List<Vector3>(_line?.Count ?? 0);
        if (_line == null) return points;
        for (var i = 0; i < _line.Count; i++)
        {
            var p = new Vector3(_line[i].X, _y, _line[i].Z);
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], p) > 1e-10f) points.Add(p);
        }
        // A loop given with its first point repeated at the end closes on its own.
        if (_closed && points.Count > 1 && Vector3.DistanceSquared(points[0], points[^1]) <= 1e-10f) points.RemoveAt(points.Count - 1);
        return points;
    }
}
