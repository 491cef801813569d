using System.Runtime.InteropServices;
using Raylib_cs;
using Color = IdleLaps.Platform.Color;

namespace IdleLaps.Desktop;

/// <summary>
/// Per-object data of one camera's picture, every model's objects one run after the other: filled on the CPU,
/// sent to the GPU in one upload, then each instanced draw reads its own run.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        // System.Numerics' row-vector matrix read as four columns is the column-vector matrix the shader needs.
        public Matrix4x4 modelViewProjection;
        public Vector4 tint;
    }

    private const int FIRST_CAPACITY = 256;
    private static readonly int stride = sizeof(Instance);
    private static readonly int matrixColumnSize = sizeof(Vector4);

    private Instance[] instances = new Instance[FIRST_CAPACITY];
    private uint bufferId;
    private int bufferCapacity;

    public int count { get; private set; }

    public void Clear() => count = 0;

    public void Add(in Matrix4x4 _modelViewProjection, Color _tint)
    {
        if (count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        instances[count++] = new Instance { modelViewProjection = _modelViewProjection, tint = new Vector4(_tint.r, _tint.g, _tint.b, _tint.a) };
    }

    /// <summary>Sends what was added since the last Clear; the GPU buffer grows with the largest picture.</summary>
    public void Upload()
    {
        if (count == 0) return;
        if (bufferCapacity < count)
        {
            if (bufferId != 0) Rlgl.UnloadVertexBuffer(bufferId);
            bufferCapacity = instances.Length;
            bufferId = Rlgl.LoadVertexBuffer(null, bufferCapacity * stride, true);
        }
        fixed (Instance* data = instances) Rlgl.UpdateVertexBuffer(bufferId, data, count * stride, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the run that starts at _first.</summary>
    public void BindRun(int _first)
    {
        Rlgl.EnableVertexBuffer(bufferId);
        var offset = _first * stride;
        for (var column = 0u; column < 4; column++)
            BindAttribute(WorldShader.INSTANCE_MATRIX_LOCATION + column, offset + (int)column * matrixColumnSize);
        BindAttribute(WorldShader.INSTANCE_TINT_LOCATION, offset + (int)Marshal.OffsetOf<Instance>(nameof(Instance.tint)));
    }

    private static void BindAttribute(uint _location, int _offset)
    {
        Rlgl.SetVertexAttribute(_location, 4, Rlgl.FLOAT, false, stride, _offset);
        Rlgl.EnableVertexAttribute(_location);
        Rlgl.SetVertexAttributeDivisor(_location, 1);
    }

    public void Dispose()
    {
        if (bufferId != 0) Rlgl.UnloadVertexBuffer(bufferId);
        bufferId = 0;
        bufferCapacity = 0;
    }
}
