using Raylib_cs;
using Color = IdleLaps.Platform.Color;
using Model = IdleLaps.Platform.Model;

namespace IdleLaps.Desktop;

/// <summary>
/// One GPU mesh per Model, uploaded the first time the model is drawn and shared by every object that
/// shows it. Models are immutable, so the upload never goes stale. Only positions and colours go up: the
/// light is baked into the colours.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int MAX_INDEXED_VERTICES = ushort.MaxValue;

    // Models are built once per car level and kept for the whole run, so holding them here leaks nothing.
    private readonly Dictionary<Model, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh MeshOf(Model _model)
    {
        if (uploaded.TryGetValue(_model, out var mesh)) return mesh;
        mesh = Upload(_model);
        uploaded.Add(_model, mesh);
        return mesh;
    }

    private static Mesh Upload(Model _model)
    {
        var positions = _model.positions;
        var normals = _model.normals;
        var colors = _model.colors;
        var indices = _model.indices;
        // raylib indexes with 16 bits; a bigger model is sent as plain triangles instead.
        var indexed = positions.Length <= MAX_INDEXED_VERTICES;
        var vertexCount = indexed ? positions.Length : indices.Length;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
        };
        for (var v = 0; v < vertexCount; v++)
        {
            var source = indexed ? v : indices[v];
            var normal = source < normals.Length ? normals[source] : Vector3.UnitY;
            var color = source < colors.Length ? colors[source] : Color.white;
            Write(mesh.Vertices, v, positions[source]);
            WriteColor(mesh.Colors, v, BakedShading.Shade(color, normal));
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Write(float* _into, int _vertex, Vector3 _value)
    {
        _into[_vertex * 3] = _value.X;
        _into[_vertex * 3 + 1] = _value.Y;
        _into[_vertex * 3 + 2] = _value.Z;
    }

    private static void WriteColor(byte* _into, int _vertex, Color _color)
    {
        _into[_vertex * 4] = ToByte(_color.r);
        _into[_vertex * 4 + 1] = ToByte(_color.g);
        _into[_vertex * 4 + 2] = ToByte(_color.b);
        _into[_vertex * 4 + 3] = ToByte(_color.a);
    }

    private static byte ToByte(float _v) => (byte)Math.Clamp((int)MathF.Round(_v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
