namespace IdleLaps.Platform;

/// <summary>
/// A finished mesh: positions, outward normals, colours per vertex and triangle indices. Triangles run
/// counter-clockwise on screen when seen from their front through a Camera (the usual OpenGL front face).
/// Immutable: content builds one per car level, every car of that level shares it, the desktop uploads it once.
/// </summary>
public sealed class Model
{
    public readonly string name;
    public readonly Vector3 boundsMin;
    public readonly Vector3 boundsMax;

    private readonly Vector3[] positionArray;
    private readonly Vector3[] normalArray;
    private readonly Color[] colorArray;
    private readonly int[] indexArray;

    internal Model(string _name, Vector3[] _positions, Vector3[] _normals, Color[] _colors, int[] _indices)
    {
        name = _name;
        positionArray = _positions;
        normalArray = _normals;
        colorArray = _colors;
        indexArray = _indices;
        if (_positions.Length == 0) return;
        boundsMin = boundsMax = _positions[0];
        foreach (var p in _positions)
        {
            boundsMin = Vector3.Min(boundsMin, p);
            boundsMax = Vector3.Max(boundsMax, p);
        }
    }

    public ReadOnlySpan<Vector3> positions => positionArray;
    public ReadOnlySpan<Vector3> normals => normalArray;
    public ReadOnlySpan<Color> colors => colorArray;
    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> indices => indexArray;

    /// <summary>
    /// A cheaper look of the same object for crowds, where each copy is a few pixels of a dense stream; null when
    /// there is none. Set once, while content is built.
    /// </summary>
    public Model crowdDetail { get; private set; }

    /// <summary>Gives the model its crowd look; returns the model.</summary>
    public Model WithCrowdDetail(Model _crowd)
    {
        crowdDetail = _crowd;
        return this;
    }

    public int vertexCount => positionArray.Length;
    public int triangleCount => indexArray.Length / 3;

    public override string ToString() => name + " (" + vertexCount + " vertices, " + triangleCount + " triangles)";
}
