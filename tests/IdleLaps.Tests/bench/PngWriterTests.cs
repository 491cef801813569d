/*
 * Draws a line, a rectangle and text into a small picture, saves it with PngWriter and compares
 * every pixel after PngPicture has decoded the file.
 */
using IdleLaps.Bench;
using IdleLaps.Tests.Desktop;

namespace IdleLaps.Tests.Bench;

/// <summary>The balance chart's PNG: what it writes decodes to the same pixels.</summary>
public class PngWriterTests
{
    [Fact]
    public void A_picture_written_as_PNG_reads_back_pixel_for_pixel()
    {
        // Odd, unequal sides, so swapped axes or padded rows would show up in the comparison.
        var picture = new RgbPicture(37, 21, 0xFFFFFF);
        picture.Line(0, 0, 36, 20, 0x1F5FBF, 2);
        picture.FillRect(30, 2, 5, 5, 0xD9661A);
        PixelFont.Draw(picture, 2, 12, "1e9 h", 0x202020, 1);
        var path = Path.Combine(Path.GetTempPath(), "idlelaps-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            PngWriter.Save(picture, path);
            var read = PngPicture.Load(path);

            Assert.Equal((37, 21), (read.width, read.height));
            for (var y = 0; y < picture.height; y++)
                for (var x = 0; x < picture.width; x++)
                    Assert.Equal(picture.Get(x, y), read.pixels[y * read.width + x]);
            Assert.True(read.distinctColours >= 4);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
