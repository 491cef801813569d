using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>
/// One loaded font with its glyph metrics copied out once, so measuring and drawing a character needs no
/// search through the font and no allocation. Glyphs are drawn from the font's own texture until a copy of
/// them is placed in a shared one.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    public readonly Font font;
    public readonly bool isTrueType;
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly int[] asciiGlyph = new int[256];
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly int fallbackGlyph;
    /// <summary>Where the glyphs are drawn from: the font's own texture, or a copy of <see cref="GlyphPicture"/> placed at the origin of a shared one.</summary>
    public Texture2D glyphTexture { get; private set; }
    public Vector2 glyphOrigin { get; private set; }

    private FontFace(Font _font, bool _isTrueType)
    {
        font = _font;
        isTrueType = _isTrueType;
        var count = Math.Max(0, _font.GlyphCount);
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        Array.Fill(asciiGlyph, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = _font.Glyphs[i];
            var rec = _font.Recs[i];
            var pad = _font.GlyphPadding;
            sources[i] = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            offsets[i] = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
            if (glyph.Value is >= 0 and < 256) asciiGlyph[glyph.Value] = i;
            glyphOf.TryAdd(glyph.Value, i);
        }
        fallbackGlyph = Lookup('?');
        if (fallbackGlyph < 0) fallbackGlyph = 0;
        glyphTexture = _font.Texture;
    }

    /// <summary>Loads a TrueType file at the given pixel size; raylib's own font when it can't.</summary>
    public static FontFace Load(string _path, int _pixelSize, int[] _codepoints, Action<string> _log)
    {
        if (_path != null && File.Exists(_path))
        {
            var font = Raylib.LoadFontEx(_path, _pixelSize, _codepoints, _codepoints.Length);
            var defaultId = Raylib.GetFontDefault().Texture.Id;
            if (font.Texture.Id != 0 && font.Texture.Id != defaultId && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontFace(font, true);
            }
            _log("Could not load the font " + _path + ": using the built-in font");
        }
        return new FontFace(Raylib.GetFontDefault(), false);
    }

    public float baseSize => font.BaseSize;

    /// <summary>
    /// The top-left part of the font's texture that holds every glyph with its padding, as RGBA (the
    /// glyphs are white, their coverage in alpha).
    /// </summary>
    public AtlasPicture GlyphPicture()
    {
        var width = 0;
        var height = 0;
        foreach (var source in sources)
        {
            width = Math.Max(width, (int)MathF.Ceiling(source.X + source.Width));
            height = Math.Max(height, (int)MathF.Ceiling(source.Y + source.Height));
        }
        width = Math.Min(width, font.Texture.Width);
        height = Math.Min(height, font.Texture.Height);
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            // raylib makes TrueType atlases in this format; anything else is brought to it first.
            if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var grayAlpha = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            return new AtlasPicture(width, height, ToRgba(grayAlpha, image.Width, width, height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The top-left width x height of gray-alpha rows, stride pixels apart, as RGBA.</summary>
    private static byte[] ToRgba(ReadOnlySpan<byte> _grayAlpha, int _stride, int _width, int _height)
    {
        var pixels = new byte[_width * _height * 4];
        for (var y = 0; y < _height; y++)
        {
            var from = y * _stride * 2;
            var to = y * _width * 4;
            for (var x = 0; x < _width; x++, from += 2, to += 4)
            {
                pixels[to] = pixels[to + 1] = pixels[to + 2] = _grayAlpha[from];
                pixels[to + 3] = _grayAlpha[from + 1];
            }
        }
        return pixels;
    }

    /// <summary>Draws from now on from a copy of <see cref="GlyphPicture"/> with its top-left at the origin of the texture.</summary>
    public void DrawFrom(Texture2D _texture, Vector2 _origin)
    {
        glyphTexture = _texture;
        glyphOrigin = _origin;
    }

    /// <summary>Horizontal advance of one character at the given pixel size.</summary>
    public float Advance(int _codepoint, float _size) => advances.Length == 0 ? 0 : advances[GlyphIndex(_codepoint)] * _size / font.BaseSize;

    /// <summary>Draws one character with its top-left at the position; returns its advance.</summary>
    public float Draw(int _codepoint, Vector2 _position, float _size, RColor _color)
    {
        if (advances.Length == 0) return 0;
        var index = GlyphIndex(_codepoint);
        var scale = _size / font.BaseSize;
        var source = sources[index];
        if (_codepoint != ' ' && _codepoint != '\t' && source.Width > 0)
        {
            var destination = new Rectangle(_position.X + offsets[index].X * scale, _position.Y + offsets[index].Y * scale,
                source.Width * scale, source.Height * scale);
            source.X += glyphOrigin.X;
            source.Y += glyphOrigin.Y;
            Raylib.DrawTexturePro(glyphTexture, source, destination, Vector2.Zero, 0, _color);
        }
        return advances[index] * scale;
    }

    private int GlyphIndex(int _codepoint)
    {
        var index = Lookup(_codepoint);
        return index >= 0 ? index : fallbackGlyph;
    }

    private int Lookup(int _codepoint)
    {
        if (_codepoint is >= 0 and < 256) return asciiGlyph[_codepoint];
        return glyphOf.TryGetValue(_codepoint, out var index) ? index : -1;
    }

    public void Dispose()
    {
        if (isTrueType) Raylib.UnloadFont(font);
    }
}
