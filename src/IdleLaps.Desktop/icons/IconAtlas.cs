/*
 * Uploads the painted icon sheet as one texture and turns sprite names into rectangles within it.
 * It needs raylib's window to be open when constructed, and Dispose must run while that window
 * still exists.
 */
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace IdleLaps.Desktop;

/// <summary>The icon sheet on the GPU: one mipmapped texture, looked up by sprite name.</summary>
public sealed unsafe class IconAtlas : IDisposable
{
    public readonly IconSheet sheet;
    public readonly Texture2D texture;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> log;

    public IconAtlas(IconSheet _sheet, Action<string> _log)
    {
        sheet = _sheet;
        log = _log;
        // The pixels need pinning only for the upload, which copies them to the GPU.
        fixed (byte* pixels = _sheet.rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = _sheet.width,
                Height = _sheet.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Generating mipmaps updates the level count in the struct, so the changed copy is stored
        // back; trilinear filtering blends between those levels.
        var t = texture;
        Raylib.GenTextureMipmaps(ref t);
        texture = t;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>The icon's source rectangle; an unknown name is logged once and draws nothing.</summary>
    public bool TryGetSource(string _name, out Rectangle _source)
    {
        if (sheet.TryGetCell(_name, out var cell))
        {
            _source = new Rectangle(cell.x, cell.y, cell.width, cell.height);
            return true;
        }
        _source = default;
        // Add is true only for a new name, so a sprite requested every frame logs one line; null
        // is not logged.
        if (_name != null && reportedMissing.Add(_name)) log("Sprite '" + _name + "' is not in the icon atlas");
        return false;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
