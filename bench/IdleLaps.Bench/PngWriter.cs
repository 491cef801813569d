using Raylib_cs;

namespace IdleLaps.Bench;

/// <summary>Writes an <see cref="RgbPicture"/> as a PNG through raylib's image export (no window needed).</summary>
internal static class PngWriter
{
    public static unsafe void Save(RgbPicture _picture, string _path)
    {
        fixed (byte* pixels = _picture.pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = _picture.width,
                Height = _picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8,
            };
            if (!Raylib.ExportImage(image, _path)) throw new IOException("could not write " + _path);
        }
    }
}
