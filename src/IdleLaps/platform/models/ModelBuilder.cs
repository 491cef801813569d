namespace IdleLaps.Platform;

/// <summary>
/// Builds a low-poly model from simple shapes, in the model's local space. Faces are flat-shaded except the
/// round sides of cylinders. Every Add returns the builder, so a car reads as one chain of shapes.
/// </summary>
public sealed partial class ModelBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>
    /// For a model that stays upright with every camera above its faces that point straight down (cars, scenery):
    /// such faces could only ever show their back, which the renderer culls, so they are left out and save the
    /// software renderer their vertices.
    /// </summary>
    public bool seenOnlyFromAbove;

    public int vertexCount => positions.Count;
    public int triangleCount => indices.Count / 3;

    /// <summary>A model of everything added so far; the builder keeps its shapes and can go on.</summary>
    public Model Build(string _name = "model") =>
        new(_name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());

    /// <summary>A box of the given size around its centre, turned about that centre.</summary>
    public ModelBuilder AddBox(Vector3 _center, Vector3 _size, Color _color, Quaternion? _rotation = null)
    {
        var rotation = _rotation ?? Quaternion.Identity;
        var half = Vector3.Abs(_size) * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            var normal = Axis(axis);
            var right = Vector3.Transform(Axis(axis + 1) * half, rotation);
            var up = Vector3.Transform(Axis(axis + 2) * half, rotation);
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var outward = Vector3.Transform(normal * sign, rotation);
                var faceCenter = _center + Vector3.Transform(normal * half * sign, rotation);
                AddRectangle(faceCenter, right, up, outward, _color);
            }
        }
        return this;
    }

    /// <summary>A flat rectangle facing up (+Y): _size.X along X, _size.Y along Z, before the rotation.</summary>
    public ModelBuilder AddQuad(Vector3 _center, Vector2 _size, Color _color, Quaternion? _rotation = null)
    {
        var rotation = _rotation ?? Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX * MathF.Abs(_size.X) * 0.5f, rotation);
        var up = Vector3.Transform(Vector3.UnitZ * MathF.Abs(_size.Y) * 0.5f, rotation);
        AddRectangle(_center, right, up, Vector3.Transform(Vector3.UnitY, rotation), _color);
        return this;
    }

    /// <summary>A flat round disc facing up (+Y) before the rotation.</summary>
    public ModelBuilder AddDisc(Vector3 _center, float _radius, int _segments, Color _color, Quaternion? _rotation = null)
    {
        if (!IsPositive(_radius, "disc radius")) return this;
        var rotation = _rotation ?? Quaternion.Identity;
        AddFan(_center, Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), _radius, Segments(_segments), _color);
        return this;
    }

    private static Vector3 Axis(int _index) => (_index % 3) switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private int AddVertex(Vector3 _position, Vector3 _normal, Color _color)
    {
        positions.Add(_position);
        normals.Add(_normal);
        colors.Add(_color);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle in the order that shows it from the side _outward points to.</summary>
    private void AddTriangle(int _a, int _b, int _c, Vector3 _outward)
    {
        var a = positions[_a];
        // Our camera keeps +X on the right of the picture, so a triangle that runs counter-clockwise on screen
        // has cross(c - a, b - a) pointing at the viewer.
        var facing = Vector3.Dot(Vector3.Cross(positions[_c] - a, positions[_b] - a), _outward);
        indices.Add(_a);
        indices.Add(facing >= 0 ? _b : _c);
        indices.Add(facing >= 0 ? _c : _b);
    }

    /// <summary>A convex polygon with one normal, its corners given in order around it.</summary>
    private void AddFlatPolygon(ReadOnlySpan<Vector3> _corners, Vector3 _outward, Color _color)
    {
        var normal = Vector3.Zero;
        for (var i = 0; i < _corners.Length; i++)
            normal += Vector3.Cross(_corners[i], _corners[(i + 1) % _corners.Length]);
        // A polygon without area shows nothing.
        if (normal.LengthSquared() < 1e-20f) return;
        normal = Vector3.Normalize(Vector3.Dot(normal, _outward) < 0 ? -normal : normal);
        if (IsHiddenBottom(normal)) return;
        var first = positions.Count;
        foreach (var corner in _corners) AddVertex(corner, normal, _color);
        for (var i = 1; i + 1 < _corners.Length; i++) AddTriangle(first, first + i, first + i + 1, normal);
    }

    /// <summary>A rectangle from its centre and half edges.</summary>
    private void AddRectangle(Vector3 _center, Vector3 _halfRight, Vector3 _halfUp, Vector3 _outward, Color _color)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = _center - _halfRight - _halfUp;
        corners[1] = _center + _halfRight - _halfUp;
        corners[2] = _center + _halfRight + _halfUp;
        corners[3] = _center - _halfRight + _halfUp;
        AddFlatPolygon(corners, _outward, _color);
    }

    /// <summary>A flat disc around _center in the plane of the unit axes _u and _v, showing towards _normal.</summary>
    private void AddFan(Vector3 _center, Vector3 _normal, Vector3 _u, Vector3 _v, float _radius, int _segments, Color _color)
    {
        if (IsHiddenBottom(Vector3.Normalize(_normal))) return;
        // Fanned out from a corner rather than the middle: the same disc with one vertex and two triangles fewer.
        var first = positions.Count;
        for (var k = 0; k < _segments; k++) AddVertex(_center + RingDirection(_u, _v, k, _segments) * _radius, _normal, _color);
        for (var k = 1; k + 1 < _segments; k++) AddTriangle(first, first + k, first + k + 1, _normal);
    }

    private bool IsHiddenBottom(Vector3 _unitNormal) => seenOnlyFromAbove && _unitNormal.Y < -0.999f;

    private static Vector3 RingDirection(Vector3 _u, Vector3 _v, float _step, int _segments)
    {
        var angle = _step * MathF.Tau / _segments;
        return _u * MathF.Cos(angle) + _v * MathF.Sin(angle);
    }

    private static int Segments(int _segments)
    {
        if (_segments >= 3) return _segments;
        Log.Error("ModelBuilder needs at least 3 segments for a round shape, not " + _segments + "; using 3");
        return 3;
    }

    private static bool IsPositive(float _value, string _what)
    {
        if (_value > 0) return true;
        Log.Error("ModelBuilder " + _what + " must be above 0, not " + _value + "; shape left out");
        return false;
    }
}
