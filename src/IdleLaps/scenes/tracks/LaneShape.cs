namespace IdleLaps.Scenes;

/// <summary>
/// A rounded rectangle on the ground, centred on the track's origin: straights of 2·halfX (along X) and 2·halfZ
/// (along Z) joined by quarter circles of the radius. Driven counter-clockwise seen from above, so the outside
/// of the loop is on the driver's right. Lanes of one track are offsets of one shape and share its normals.
/// </summary>
internal readonly record struct LaneShape(float halfX, float halfZ, float radius)
{
    public float length => 4f * (halfX + halfZ) + MathF.Tau * radius;

    /// <summary>The same loop pushed outward by _distance (inward when negative).</summary>
    public LaneShape Offset(float _distance) => this with { radius = radius + _distance };

    /// <summary>The point at _distance along the loop, from the middle of the right-hand straight, and its outward normal.</summary>
    public Vector3 PointAt(float _distance, out Vector3 _outward)
    {
        if (!(length > 0f))
        {
            _outward = Vector3.UnitX;
            return Vector3.Zero;
        }
        var s = _distance - MathF.Floor(_distance / length) * length;
        // The loop starts half way along the right straight; side k runs along normal k·90° and then turns a corner.
        s += halfZ;
        for (var side = 0; ; side = (side + 1) % 4)
        {
            var straight = side % 2 == 0 ? 2f * halfZ : 2f * halfX;
            var corner = MathF.PI * 0.5f * radius;
            var normalAngle = side * MathF.PI * 0.5f;
            if (s <= straight)
            {
                _outward = Direction(normalAngle);
                var along = new Vector3(-_outward.Z, 0f, _outward.X);
                return CornerCentre(side - 1) + _outward * radius + along * s;
            }
            s -= straight;
            if (s <= corner)
            {
                _outward = Direction(normalAngle + (radius > 0f ? s / radius : 0f));
                return CornerCentre(side) + _outward * radius;
            }
            s -= corner;
        }
    }

    /// <summary>Points every _spacing or so around the loop, evenly spread, at height _y.</summary>
    public List<Vector3> Sample(float _spacing, float _y = 0f)
    {
        var count = Math.Max(3, (int)MathF.Round(length / _spacing));
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var p = PointAt(length * i / count, out _);
            points.Add(new Vector3(p.X, _y, p.Z));
        }
        return points;
    }

    /// <summary>Centres of the corner arcs, counter-clockwise from the top right; -1 wraps to the bottom right.</summary>
    private Vector3 CornerCentre(int _corner) => (((_corner % 4) + 4) % 4) switch
    {
        0 => new Vector3(halfX, 0f, halfZ),
        1 => new Vector3(-halfX, 0f, halfZ),
        2 => new Vector3(-halfX, 0f, -halfZ),
        _ => new Vector3(halfX, 0f, -halfZ),
    };

    private static Vector3 Direction(float _angle) => new(MathF.Cos(_angle), 0f, MathF.Sin(_angle));
}
