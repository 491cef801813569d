using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

/// <summary>One picture for the UI's shared texture: straight RGBA rows from the top.</summary>
public readonly record struct AtlasPicture(int width, int height, byte[] rgba);

/// <summary>
/// Pictures stacked top to bottom in one RGBA image. Each starts on a boundary of <see cref="ALIGN"/> pixels
/// with at least that much transparent white all round it, the image's edges included (textures wrap):
/// mipmap levels down to 1/ALIGN then average a picture's own pixels only, as in a texture of its own, and
/// filtering past a picture's edge reads the transparent white a font texture has around its glyphs.
/// </summary>
public sealed class AtlasImage
{
    public const int ALIGN = 32;

    public readonly int width, height;
    public readonly byte[] rgba;
    /// <summary>Top-left pixel of each picture, in the order given.</summary>
    public readonly (int x, int y)[] origins;

    public AtlasImage(IReadOnlyList<AtlasPicture> _pictures)
    {
        origins = new (int x, int y)[_pictures.Count];
        var widest = 0;
        var y = ALIGN;
        for (var i = 0; i < _pictures.Count; i++)
        {
            origins[i] = (ALIGN, y);
            widest = Math.Max(widest, _pictures[i].width);
            y += RoundUp(_pictures[i].height) + ALIGN;
        }
        width = RoundUp(widest) + 2 * ALIGN;
        height = y;
        // Every byte is written next, so the array need not be cleared first.
        rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        FillTransparentWhite();
        for (var i = 0; i < _pictures.Count; i++) Blit(_pictures[i], origins[i]);
    }

    private static int RoundUp(int _pixels) => (_pixels + ALIGN - 1) / ALIGN * ALIGN;

    private void FillTransparentWhite() => MemoryMarshal.Cast<byte, uint>(rgba.AsSpan()).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);

    private void Blit(in AtlasPicture _picture, (int x, int y) _origin)
    {
        var row = _picture.width * 4;
        for (var y = 0; y < _picture.height; y++)
            Array.Copy(_picture.rgba, y * row, rgba, ((_origin.y + y) * width + _origin.x) * 4, row);
    }
}
