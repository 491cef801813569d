using Raylib_cs;

namespace IdleLaps.Tests.Desktop;

/// <summary>A PNG's pixels, read through raylib's image loader (no window needed), enough to judge a screenshot.</summary>
public sealed class PngPicture
{
    public int width { get; private set; }
    public int height { get; private set; }
    /// <summary>0xRRGGBB per pixel, row by row from the top.</summary>
    public int[] pixels { get; private set; }

    /// <summary>Any PNG raylib reads (RGB, RGBA, palette, filtered or not), as raylib decodes it.</summary>
    public static unsafe PngPicture Load(string _path)
    {
        var image = Raylib.LoadImage(_path);
        if (image.Data == null) throw new InvalidDataException("not a readable PNG: " + _path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var picture = new PngPicture { width = image.Width, height = image.Height, pixels = new int[image.Width * image.Height] };
            for (var i = 0; i < picture.pixels.Length; i++) picture.pixels[i] = (colours[i].R << 16) | (colours[i].G << 8) | colours[i].B;
            Raylib.UnloadImageColors(colours);
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int distinctColours => pixels.Distinct().Count();

    public double mostCommonShare => pixels.GroupBy(p => p).Max(g => g.Count()) / (double)pixels.Length;

    public int Count(Func<int, int, int, bool> _test) => pixels.Count(p => _test(p >> 16, (p >> 8) & 0xFF, p & 0xFF));
}
