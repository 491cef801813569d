using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character half an em wide, bold ones a little wider.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int _codepoint, float _size, bool _bold) => _size * (_bold ? 0.6f : 0.5f);
    }

    private readonly TextLayout layout = new();

    private Vector2 Layout(string _markup, float _size = 10, float _wrap = 0)
    {
        var runs = new List<TextRun>();
        RichText.Parse(_markup, runs);
        return layout.Layout(runs, _size, false, _wrap, new FixedMetrics());
    }

    /// <summary>
    /// Sprites appear in brackets. Spaces leave no items, so the words of a line come out joined,
    /// as in "onetwo".
    /// </summary>
    private string LineText(int _line) =>
        string.Concat(layout.items.Where(i => i.line == _line).Select(i => i.sprite != null ? "[" + i.sprite + "]" : char.ConvertFromUtf32(i.codepoint)));

    [Fact]
    public void WrapsGreedilyAtSpaces()
    {
        var size = Layout("one two three four", 10, 45);

        Assert.Equal(new[] { "onetwo", "three", "four" }, Enumerable.Range(0, layout.lines.Count).Select(LineText));
        // "one two" is 7 characters of 5, the space between the words included; adding " three"
        // would make 65, past the limit of 45. "three four" would be 50, so it breaks as well.
        Assert.Equal(35, layout.lines[0].width, 3);
        Assert.Equal(3 * 12, size.Y, 3);
        Assert.True(size.X <= 45);
    }

    [Fact]
    public void AWordLongerThanTheWidthStaysWholeOnItsOwnLine()
    {
        Layout("a extraordinarily b", 10, 30);

        Assert.Equal(new[] { "a", "extraordinarily", "b" }, Enumerable.Range(0, layout.lines.Count).Select(LineText));
    }

    [Fact]
    public void WithoutAWrapWidthOnlyLineBreaksBreak()
    {
        var size = Layout("first line<br>second\nthird", 10);

        Assert.Equal(3, layout.lines.Count);
        Assert.Equal(10 * 0.5f * "first line".Length, size.X, 3);
    }

    [Fact]
    public void TrailingSpacesDoNotWidenALine()
    {
        var size = Layout("ab   ", 10);

        Assert.Equal(10, size.X, 3);
    }

    [Fact]
    public void AnInlineSpriteIsASquareOfTheTextSizeAndNeverText()
    {
        var size = Layout("12<sprite name=ui_icon_dollar>", 20);

        var sprite = Assert.Single(layout.items, i => i.sprite != null);
        Assert.Equal("ui_icon_dollar", sprite.sprite);
        Assert.Equal(20, sprite.size);
        // The two digits take 10 each, so the sprite starts at 20 and its own width of 20 ends the
        // line at 40.
        Assert.Equal(20, sprite.x, 3);
        Assert.Equal(40, size.X, 3);
        Assert.DoesNotContain(layout.items, i => i.sprite == null && i.codepoint == '<');
    }

    [Fact]
    public void SpansKeepTheirColourSizeAndWeight()
    {
        var runs = new List<TextRun>();
        RichText.Parse("a<color=#FF0000><b>b</b></color><size=200%>c</size>", runs);
        layout.Layout(runs, 10, false, 0, new FixedMetrics());

        var items = layout.items;
        Assert.False(items[0].hasColor);
        Assert.True(items[1].hasColor && items[1].bold);
        Assert.Equal(1f, items[1].color.r);
        Assert.Equal(20, items[2].size);
        // The third character starts after a plain 5 and a bold 6. It is 20 in size, and the
        // tallest item sets the line height: 20 * 1.2 = 24.
        Assert.Equal(5 + 6, items[2].x, 3);
        Assert.Equal(24, layout.size.Y, 3);
    }

    [Fact]
    public void SmallerTextSitsOnTheSameBaseline()
    {
        Layout("A<size=50%>a</size>", 20);

        var big = layout.items[0];
        // An item's y is its top, so the half-size letter must start lower for the two baselines
        // to meet.
        var small = layout.items[1];
        Assert.Equal(big.y + big.size * TextLayout.BASELINE, small.y + small.size * TextLayout.BASELINE, 3);
    }

    [Fact]
    public void AnEmptyTextHasOneEmptyLine()
    {
        var size = Layout("", 10);

        Assert.Empty(layout.items);
        Assert.Equal(new Vector2(0, 12), size);
    }
}
