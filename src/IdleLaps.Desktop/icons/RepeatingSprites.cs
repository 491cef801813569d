using Raylib_cs;
using Image = Raylib_cs.Image;

namespace IdleLaps.Desktop;

/// <summary>
/// Sprites whose texture scrolls or repeats need a texture of their own (an atlas cell can't wrap);
/// each is made the first time it is needed.
/// </summary>
public sealed unsafe class RepeatingSprites : IDisposable
{
    private readonly IconSheet sheet;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public RepeatingSprites(IconSheet _sheet) => sheet = _sheet;

    public bool TryGet(string _name, out Texture2D _texture)
    {
        if (textures.TryGetValue(_name, out _texture)) return true;
        var pixels = sheet.CellPixels(_name);
        if (pixels == null) return false;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = IconSheet.CELL,
                Height = IconSheet.CELL,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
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
