/*
 * Checks when LabelLayoutCache reuses a layout and when it makes a new one. The cache gets its
 * character widths from a counting IGlyphMetrics, so a rise in the count means that text was
 * measured again. The font generation reaches the cache through a callback, which lets a test
 * change it after the cache exists.
 */
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class LabelLayoutCacheTests
{
    /// <summary>Counts the characters measured, which is the work a layout does.</summary>
    private sealed class CountingMetrics : IGlyphMetrics
    {
        public int measured;
        public float Advance(int _codepoint, float _size, bool _bold)
        {
            measured++;
            return _size * 0.5f;
        }
    }

    private readonly CountingMetrics metrics = new();
    private int fontGeneration = 1;
    private readonly TextLabel label = new SceneObject("label").AddComponent<TextLabel>();

    /// <summary>
    /// The lambda reads the field at each call, so raising fontGeneration later is seen by a cache
    /// already built.
    /// </summary>
    private LabelLayoutCache NewCache() => new(metrics, () => fontGeneration);

    [Fact]
    public void AStillLabelIsLaidOutOnce()
    {
        var cache = NewCache();
        label.text = "1.23K <sprite name=ui_icon_dollar>";

        var first = cache.LayoutOf(label, 200);
        // Taken after the first layout; the hundred repeats must add nothing to it.
        var work = metrics.measured;
        for (var frame = 0; frame < 100; frame++) cache.LayoutOf(label, 200);

        Assert.True(work > 0);
        Assert.Equal(work, metrics.measured);
        Assert.Same(first, cache.LayoutOf(label, 200));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("wrap")]
    [InlineData("bold")]
    [InlineData("font")]
    [InlineData("rich")]
    public void AChangeThatMovesTheCharactersLaysItOutAgain(string _change)
    {
        var cache = NewCache();
        label.text = "12 / SEC";
        cache.LayoutOf(label, 200);
        var work = metrics.measured;

        var wrap = 200f;
        switch (_change)
        {
            case "text": label.text = "13 / SEC"; break;
            case "wrap": wrap = 20; break;
            case "bold": label.bold = true; break;
            case "font": fontGeneration++; break;
            // The text holds no tags, so the characters stay the same and only the switch itself
            // can cause the new layout.
            case "rich": label.richText = false; break;
        }
        var layout = cache.LayoutOf(label, wrap);

        Assert.True(metrics.measured > work, "no new layout after a change of " + _change);
        if (_change == "wrap") Assert.True(layout.lines.Count > 1);
    }

    [Fact]
    public void EachLabelHasItsOwnLayout()
    {
        var cache = NewCache();
        var other = new SceneObject("other").AddComponent<TextLabel>();
        label.text = "one";
        other.text = "three";

        var a = cache.LayoutOf(label, 0);
        var b = cache.LayoutOf(other, 0);

        Assert.NotSame(a, b);
        // One item per character: 3 for "one", 5 for "three".
        Assert.Equal(3, a.items.Count);
        Assert.Equal(5, b.items.Count);
    }
}
