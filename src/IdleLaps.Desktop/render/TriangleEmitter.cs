using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>Sends textured, coloured triangles of a draw item to raylib's batch.</summary>
public static class TriangleEmitter
{
    /// <param name="_triangles">Points in the item's pixel space, three per triangle.</param>
    /// <param name="_area">Top-left and size of the rectangle the texture mapping spans, in the same space.</param>
    public static void Emit(List<Vector2> _triangles, in UiPlacement _placement, Vector2 _areaTopLeft, Vector2 _areaSize,
        uint _textureId, in UvMapping _uv, RColor _color)
    {
        if (_triangles.Count == 0) return;
        // Textured triangles go out as quads with the last corner repeated: raylib's batch starts a new texture
        // in quad mode, and switching the mode afterwards would drop the texture.
        Rlgl.CheckRenderBatchLimit(_triangles.Count / 3 * 4);
        Rlgl.SetTexture(_textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        for (var i = 0; i < _triangles.Count; i++)
        {
            Vertex(_triangles[i], _placement, _areaTopLeft, _areaSize, _uv);
            if (i % 3 == 2) Vertex(_triangles[i], _placement, _areaTopLeft, _areaSize, _uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 _local, in UiPlacement _placement, Vector2 _areaTopLeft, Vector2 _areaSize, in UvMapping _uv)
    {
        var uv = _uv.At((_local - _areaTopLeft) / _areaSize);
        var window = _placement.ToWindow(_local);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
