/*
 * Adds cylinders and spheres to the builder's shared vertex and index lists. A cylinder's side
 * shares its vertices between neighbouring walls for smooth shading, while its caps and all sphere
 * cells get vertices of their own with one flat normal. Sizes that are not positive add nothing,
 * and too few segments or rings are raised to a usable minimum.
 */
namespace IdleLaps.Platform;

public sealed partial class ModelBuilder
{
    /// <summary>A closed cylinder around _axis through _center (wheels lie along X); smooth sides, flat caps.</summary>
    public ModelBuilder AddCylinder(Vector3 _center, float _radius, float _height, int _segments, Color _color, Vector3 _axis)
    {
        if (!IsPositive(_radius, "cylinder radius") || !IsPositive(_height, "cylinder height")) return this;
        if (_axis.LengthSquared() < 1e-12f)
        {
            Log.Error("ModelBuilder cylinder axis has no direction; using up");
            _axis = Vector3.UnitY;
        }
        var segments = Segments(_segments);
        var axis = Vector3.Normalize(_axis);
        // The helper axis must not be nearly parallel to the cylinder's, or the cross product
        // would have almost no length to normalise. A wheel along X therefore crosses with Y,
        // giving u = +Z and v = -Y.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        var top = _center + axis * (_height * 0.5f);
        var bottom = _center - axis * (_height * 0.5f);

        var first = positions.Count;
        for (var k = 0; k < segments; k++)
        {
            // Each step adds a bottom and then a top vertex, so step k sits at first + 2k and
            // first + 2k + 1, which the wall loop relies on.
            var direction = RingDirection(u, v, k, segments);
            AddVertex(bottom + direction * _radius, direction, _color);
            AddVertex(top + direction * _radius, direction, _color);
        }
        for (var k = 0; k < segments; k++)
        {
            var next = (k + 1) % segments;
            // Half a step on is the middle of the wall, the direction AddTriangle needs to pick
            // the winding.
            var outward = RingDirection(u, v, k + 0.5f, segments);
            int b0 = first + 2 * k, t0 = b0 + 1, b1 = first + 2 * next, t1 = b1 + 1;
            AddTriangle(b0, b1, t1, outward);
            AddTriangle(b0, t1, t0, outward);
        }
        AddFan(top, axis, u, v, _radius, segments, _color);
        AddFan(bottom, -axis, u, v, _radius, segments, _color);
        return this;
    }

    /// <summary>A faceted sphere (tree tops): _segments around, _rings from pole to pole.</summary>
    public ModelBuilder AddSphere(Vector3 _center, float _radius, Color _color, int _segments = 8, int _rings = 6)
    {
        if (!IsPositive(_radius, "sphere radius")) return this;
        var segments = Segments(_segments);
        // With one ring a cell would keep only its two pole corners and have no area.
        var rings = Math.Max(2, _rings);
        Span<Vector3> cell = stackalloc Vector3[4];
        for (var ring = 0; ring < rings; ring++)
        {
            for (var k = 0; k < segments; k++)
            {
                // Cells at the poles are triangles, so no face has a corner of zero length.
                var count = 0;
                cell[count++] = SpherePoint(_center, _radius, ring, k, rings, segments);
                if (ring > 0) cell[count++] = SpherePoint(_center, _radius, ring, k + 1, rings, segments);
                cell[count++] = SpherePoint(_center, _radius, ring + 1, k + 1, rings, segments);
                if (ring < rings - 1) cell[count++] = SpherePoint(_center, _radius, ring + 1, k, rings, segments);
                var corners = cell[..count];
                var middle = Vector3.Zero;
                foreach (var corner in corners) middle += corner;
                // The direction from the centre to the cell's middle points outward. The default 8
                // x 6 sphere has 16 pole triangles and 32 quads, 80 triangles in all.
                AddFlatPolygon(corners, middle / count - _center, _color);
            }
        }
        return this;
    }

    private static Vector3 SpherePoint(Vector3 _center, float _radius, int _ring, int _step, int _rings, int _segments)
    {
        // Ring 0 is the +Y pole and ring _rings the -Y pole.
        var polar = _ring * MathF.PI / _rings;
        var around = _step * MathF.Tau / _segments;
        var sin = MathF.Sin(polar);
        return _center + new Vector3(sin * MathF.Cos(around), MathF.Cos(polar), sin * MathF.Sin(around)) * _radius;
    }
}
