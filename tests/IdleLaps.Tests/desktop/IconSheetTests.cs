using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

public class IconSheetTests
{
    private static readonly IconSheet sheet = new(IconCatalog.icons);

    public static TheoryData<string> IconNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in IconCatalog.icons) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void EveryIconPaintsSomethingInsideItsCell(string _name)
    {
        Assert.True(sheet.TryGetCell(_name, out var cell));
        var pixels = sheet.CellPixels(_name);
        var covered = 0;
        var edgeCovered = 0;
        for (var y = 0; y < cell.height; y++)
        {
            for (var x = 0; x < cell.width; x++)
            {
                if (pixels[(y * cell.width + x) * 4 + 3] < 128) continue;
                covered++;
                if (x == 0 || y == 0 || x == cell.width - 1 || y == cell.height - 1) edgeCovered++;
            }
        }
        Assert.InRange(covered, cell.width * cell.height / 20, cell.width * cell.height * 9 / 10);
        // Touching the cell's edge would bleed into the neighbour when the atlas is filtered.
        Assert.Equal(0, edgeCovered);
    }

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

        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.All(cells, c => Assert.True(c.x + c.width <= sheet.width && c.y + c.height <= sheet.height));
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

        var justOutside = canvas.PixelAt(0.5f, 0.5f + 0.3f + 1.5f / 32);
        Assert.Equal(0, justOutside.a);
        Assert.True(justOutside.r > 0.9f, "bled colour " + justOutside);
    }
}
