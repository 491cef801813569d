using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Sprites whose texture scrolls or repeats need a texture of their own (an atlas cell can't wrap);
/// each is made the first time it is needed.
/// </summary>
public sealed class RepeatingSprites : IDisposable
{
    private readonly IconSheet sheet;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public RepeatingSprites(IconSheet _sheet) => sheet = _sheet;

    public bool TryGet(string _name, out Texture2D _texture)
    {
        if (textures.TryGetValue(_name, out _texture)) return true;
        var pixels = sheet.CellPixels(_name);
        if (pixels == null) return false;
        _texture = MipmappedTexture.Load(pixels, IconSheet.CELL, IconSheet.CELL);
        Raylib.SetTextureWrap(_texture, TextureWrap.Repeat);
        textures.Add(_name, _texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
