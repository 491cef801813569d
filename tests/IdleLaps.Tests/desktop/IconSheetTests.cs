/*
 * Checks the icon sheet that is packed from IconCatalog.icons, and the IconCanvas that the icons
 * are painted on. One sheet is built in a static field and shared by the tests, which only read
 * it, while the tests of painting make small canvases of their own. Cells are looked up by icon
 * name, and their pixels are read as four bytes each with alpha last.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class IconSheetTests
{
    private static readonly IconSheet sheet = new(IconCatalog.icons);

    /// <summary>
    /// Yields one test case per catalogue entry, so a blank icon fails under its own name and a new
    /// icon is covered without a change here.
    /// </summary>
    public static TheoryData<string> IconNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in IconCatalog.icons) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void EveryIconPaintsSomething(string _name)
    {
        Assert.True(sheet.TryGetCell(_name, out var cell));
        var pixels = sheet.CellPixels(_name);
        var covered = 0;
        // Starts at 3 to read only the alpha bytes; a pixel counts as painted from half opacity
        // upwards.
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] >= 128) covered++;

        Assert.True(covered > cell.width * cell.height / 20, _name + " covers only " + covered + " pixels");
    }

    [Fact]
    public void EachCellIsFramedByCopiesOfItsEdge()
    {
        foreach (var (name, _) in IconCatalog.icons)
        {
            sheet.TryGetCell(name, out var cell);
            for (var y = cell.y; y < cell.y + cell.height; y += 17)
            {
                // The outermost gutter column on each side must repeat the cell's nearest edge
                // column. Every 17th row is sampled.
                Assert.Equal(Pixel(cell.x, y), Pixel(cell.x - IconSheet.GUTTER, y));
                Assert.Equal(Pixel(cell.x + cell.width - 1, y), Pixel(cell.x + cell.width - 1 + IconSheet.GUTTER, y));
            }
        }
    }

    /// <summary>
    /// Packs all four channels into one int, so a single comparison covers colour and alpha.
    /// </summary>
    private int Pixel(int _x, int _y) => BitConverter.ToInt32(sheet.rgba, (_y * sheet.width + _x) * 4);

    [Fact]
    public void NamesAreUnique()
    {
        var names = IconCatalog.icons.Select(i => i.name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void TheDollarIsAGoldCoin()
    {
        var canvas = new IconCanvas(64);
        IconCatalog.icons.First(i => i.name == "ui_icon_dollar").paint(canvas);

        var rim = canvas.PixelAt(0.5f, 0.12f);
        Assert.True(rim.r > 0.8f && rim.g > 0.6f && rim.b < 0.3f && rim.a > 0.99f, "gold at the top of the coin: " + rim);
        Assert.Equal(0, canvas.PixelAt(0.02f, 0.02f).a);
    }

    [Fact]
    public void CellsDoNotOverlap()
    {
        var cells = IconCatalog.icons.Select(i => sheet.TryGetCell(i.name, out var c) ? c : default).ToList();

        // Must hold first: the check below takes equal cells to be the same icon and skips them.
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // Each cell owns a gutter on every side, so neighbours need two gutter widths between them
        // along at least one axis.
        Assert.All(cells, a => Assert.All(cells, b => Assert.True(a == b
            || a.x + a.width + 2 * IconSheet.GUTTER <= b.x || b.x + b.width + 2 * IconSheet.GUTTER <= a.x
            || a.y + a.height + 2 * IconSheet.GUTTER <= b.y || b.y + b.height + 2 * IconSheet.GUTTER <= a.y)));
        Assert.All(cells, c => Assert.True(c.x >= IconSheet.GUTTER && c.x + c.width + IconSheet.GUTTER <= sheet.width
            && c.y + c.height + IconSheet.GUTTER <= sheet.height));
    }

    [Fact]
    public void AnUnknownNameHasNoCell()
    {
        Assert.False(sheet.TryGetCell("ui_icon_nothing", out _));
        Assert.False(sheet.TryGetCell(null, out _));
        Assert.Null(sheet.CellPixels("ui_icon_nothing"));
    }

    [Fact]
    public void TransparentEdgesKeepTheShapesColour()
    {
        var canvas = new IconCanvas(32);
        canvas.Circle(0.5f, 0.5f, 0.3f, Color.Hex(0xFF0000));
        canvas.BleedColours(2);

        // 1.5 pixels beyond the circle's rim, in reach of the bleed: still fully transparent, yet
        // already red.
        var justOutside = canvas.PixelAt(0.5f, 0.5f + 0.3f + 1.5f / 32);
        Assert.Equal(0, justOutside.a);
        Assert.True(justOutside.r > 0.9f, "bled colour " + justOutside);
    }
}
