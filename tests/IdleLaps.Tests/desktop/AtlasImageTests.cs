using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

/// <summary>The UI's shared texture image: every picture keeps its pixels, apart from the others and on the filtering grid.</summary>
public class AtlasImageTests
{
    /// <summary>A picture whose every pixel differs from the others' and from the transparent white between them.</summary>
    private static AtlasPicture Numbered(int _tag, int _width, int _height)
    {
        var rgba = new byte[_width * _height * 4];
        for (var i = 0; i < _width * _height; i++)
        {
            rgba[i * 4] = (byte)_tag;
            rgba[i * 4 + 1] = (byte)(i >> 8);
            rgba[i * 4 + 2] = (byte)i;
            rgba[i * 4 + 3] = 200;
        }
        return new AtlasPicture(_width, _height, rgba);
    }

    public static TheoryData<int[]> Sizes() => new()
    {
        // The icon sheet, the white block and two font faces at the start size.
        new[] { 1088, 408, 32, 32, 1015, 554, 1011, 614 },
        // Edges a pixel off the grid either way, and a picture of one pixel.
        new[] { 33, 31, 31, 33, 1, 1, 64, 64 },
        new[] { 5, 7 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachPictureKeepsItsPixelsAndEverythingElseIsTransparentWhite(int[] _sizes)
    {
        var pictures = new List<AtlasPicture>();
        for (var i = 0; i < _sizes.Length; i += 2) pictures.Add(Numbered(i / 2 + 1, _sizes[i], _sizes[i + 1]));

        var image = new AtlasImage(pictures);

        var covered = new bool[image.width * image.height];
        for (var p = 0; p < pictures.Count; p++)
        {
            var (x0, y0) = image.origins[p];
            for (var y = 0; y < pictures[p].height; y++)
            {
                for (var x = 0; x < pictures[p].width; x++)
                {
                    var at = (y0 + y) * image.width + x0 + x;
                    Assert.False(covered[at], "pictures overlap at " + (x0 + x) + ", " + (y0 + y));
                    covered[at] = true;
                    Assert.Equal(Pixel(pictures[p].rgba, y * pictures[p].width + x), Pixel(image.rgba, at));
                }
            }
        }
        for (var i = 0; i < covered.Length; i++)
            if (!covered[i]) Assert.Equal((255, 255, 255, 0), Pixel(image.rgba, i));
    }

    private static (byte, byte, byte, byte) Pixel(byte[] _rgba, int _index) =>
        (_rgba[_index * 4], _rgba[_index * 4 + 1], _rgba[_index * 4 + 2], _rgba[_index * 4 + 3]);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PicturesStartOnTheGridWithAGapAllRound(int[] _sizes)
    {
        var pictures = new List<AtlasPicture>();
        for (var i = 0; i < _sizes.Length; i += 2) pictures.Add(Numbered(i / 2 + 1, _sizes[i], _sizes[i + 1]));

        var image = new AtlasImage(pictures);

        const int GRID = AtlasImage.ALIGN;
        Assert.Equal(0, image.width % GRID);
        Assert.Equal(0, image.height % GRID);
        for (var p = 0; p < pictures.Count; p++)
        {
            var (x, y) = image.origins[p];
            Assert.Equal((0, 0), (x % GRID, y % GRID));
            // The texture wraps, so the gap before the first picture and after the last one count as well.
            Assert.True(x >= GRID && y >= GRID, "no gap before picture " + p);
            Assert.True(image.width - (x + pictures[p].width) >= GRID, "no gap right of picture " + p);
            var below = p + 1 < pictures.Count ? image.origins[p + 1].y : image.height;
            Assert.True(below - (y + pictures[p].height) >= GRID, "no gap below picture " + p);
        }
    }
}
