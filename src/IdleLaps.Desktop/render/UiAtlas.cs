using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// What the UI draws from, in one mipmapped texture: the icon sheet, the glyphs of the loaded font faces and a
/// white block for plain shapes (raylib's shapes included). raylib's batch starts a new draw at every texture
/// switch, so text with inline icons on panels goes out in one draw instead of several per label. Built again
/// whenever the fonts are reloaded.
/// </summary>
public sealed class UiAtlas : IDisposable
{
    private const int WHITE_SIZE = AtlasImage.ALIGN;

    public readonly IconSheet sheet;
    private readonly DesktopFonts fonts;
    private readonly Action<string> log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private int builtForFonts = -1;
    private (int x, int y) iconOrigin;

    public Texture2D texture { get; private set; }
    /// <summary>The middle of the white block: a plain shape maps every corner here, so it samples pure white at any filtering.</summary>
    public Vector2 whiteUv { get; private set; }

    public UiAtlas(IconSheet _sheet, DesktopFonts _fonts, Action<string> _log)
    {
        sheet = _sheet;
        fonts = _fonts;
        log = _log;
        Update();
    }

    /// <summary>Call before drawing: builds the texture again when the fonts were reloaded since.</summary>
    public void Update()
    {
        if (builtForFonts == fonts.generation) return;
        builtForFonts = fonts.generation;
        // raylib's built-in font is drawn unfiltered from its own small texture, so it stays out.
        var faces = new List<FontFace>();
        if (fonts.regular.isTrueType) faces.Add(fonts.regular);
        if (fonts.hasRealBold && fonts.bold.isTrueType) faces.Add(fonts.bold);
        var pictures = new List<AtlasPicture> { new(sheet.width, sheet.height, sheet.rgba), WhiteBlock() };
        foreach (var face in faces) pictures.Add(face.GlyphPicture());
        var image = new AtlasImage(pictures);
        Upload(image);
        iconOrigin = image.origins[0];
        var white = image.origins[1];
        var middle = new Vector2(white.x + WHITE_SIZE / 2, white.y + WHITE_SIZE / 2);
        whiteUv = middle / new Vector2(image.width, image.height);
        // A texel round the middle: even a one-pixel line stretches it less than 2:1, so no mipmap past the block is read.
        Raylib.SetShapesTexture(texture, new Rectangle(middle.X - 1, middle.Y - 1, 2, 2));
        for (var i = 0; i < faces.Count; i++) faces[i].DrawFrom(texture, new Vector2(image.origins[2 + i].x, image.origins[2 + i].y));
    }

    private static AtlasPicture WhiteBlock()
    {
        var pixels = new byte[WHITE_SIZE * WHITE_SIZE * 4];
        Array.Fill(pixels, (byte)255);
        return new AtlasPicture(WHITE_SIZE, WHITE_SIZE, pixels);
    }

    private void Upload(AtlasImage _image)
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = MipmappedTexture.Load(_image.rgba, _image.width, _image.height);
    }

    /// <summary>The icon's source rectangle in the texture; an unknown name is logged once and draws nothing.</summary>
    public bool TryGetSource(string _name, out Rectangle _source)
    {
        if (sheet.TryGetCell(_name, out var cell))
        {
            _source = new Rectangle(iconOrigin.x + cell.x, iconOrigin.y + cell.y, cell.width, cell.height);
            return true;
        }
        _source = default;
        if (_name != null && reportedMissing.Add(_name)) log("Sprite '" + _name + "' is not in the icon atlas");
        return false;
    }

    public void Dispose()
    {
        // Back to raylib's own white pixel before the texture goes.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(texture);
        texture = default;
    }
}
