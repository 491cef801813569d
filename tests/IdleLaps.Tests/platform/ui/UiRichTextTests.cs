/*
 * Tests RichText.Parse, which splits marked-up text into styled runs and sprites and returns
 * whether the markup was well formed, and TextLabel, which exposes those runs. Parse results are
 * flattened by Describe into short strings, so that a table row can state both input and outcome.
 * The last test measures the memory a repeated parse allocates.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiRichTextTests
{
    /// <summary>Runs written compactly: "T:12" text, "S:ui_icon_dollar" sprite, with "|b", "|#RRGGBB", "|x1.5", "|40" styles.</summary>
    private static string Describe(TextRun _run)
    {
        // Suffixes are appended in a fixed order that the expected strings must follow: bold,
        // colour, absolute size, relative size. A size of 0 or a scale of 1 counts as unset and
        // adds nothing.
        var s = _run.kind == TextRunKind.SPRITE ? "S:" + _run.spriteName : "T:" + _run.text;
        if (_run.bold) s += "|b";
        if (_run.hasColor) s += "|#" + Hex(_run.color);
        if (_run.size > 0) s += "|" + _run.size;
        if (_run.sizeScale != 1) s += "|x" + _run.sizeScale;
        return s;
    }

    /// <summary>
    /// Rounds before the cast, since a channel slightly below a whole number would otherwise be cut
    /// to the value beneath. Alpha is left out, so #00FF0080 reads back as 00FF00.
    /// </summary>
    private static string Hex(Color _c) =>
        ((int)MathF.Round(_c.r * 255)).ToString("X2") + ((int)MathF.Round(_c.g * 255)).ToString("X2") + ((int)MathF.Round(_c.b * 255)).ToString("X2");

    private static string[] Parse(string _source, out bool _wellFormed)
    {
        var runs = new List<TextRun>();
        _wellFormed = RichText.Parse(_source, runs);
        return runs.Select(Describe).ToArray();
    }

    /// <summary>
    /// Closing a size returns to the enclosing one, so "mid" is at 150% again after "abs". Closing
    /// tags match by kind and not by nesting: &lt;/color&gt; ends the red while the later size goes
    /// on. Unknown tags stay as text, and stray closing tags vanish without counting as malformed.
    /// </summary>
    [Theory]
    [InlineData("12<sprite name=ui_icon_dollar>", "T:12", "S:ui_icon_dollar")]
    [InlineData("+1.5K<sprite name=\"ui_icon_dollar\">", "T:+1.5K", "S:ui_icon_dollar")]
    [InlineData("<sprite name=ui_icon_dollar>5<sprite name=ui_icon_dollar>", "S:ui_icon_dollar", "T:5", "S:ui_icon_dollar")]
    [InlineData("a<color=#FF0000>b</color>c", "T:a", "T:b|#FF0000", "T:c")]
    [InlineData("<color=#00FF0080><b>x</b></color>", "T:x|b|#00FF00")]
    [InlineData("<size=150%>big<size=40>abs</size>mid</size>end", "T:big|x1.5", "T:abs|40", "T:mid|x1.5", "T:end")]
    [InlineData("<color=red><size=50%>a</color>b</size>", "T:a|#FF0000|x0.5", "T:b|x0.5")]
    [InlineData("one<br>two", "T:one\ntwo")]
    [InlineData("a < b > c", "T:a < b > c")]
    [InlineData("<i>kept</i>", "T:<i>kept</i>")]
    [InlineData("</color>plain</b>", "T:plain")]
    [InlineData("", new string[0])]
    public void Markup_becomes_styled_runs_and_sprites(string _source, params string[] _expected)
    {
        Assert.Equal(_expected, Parse(_source, out var wellFormed));
        Assert.True(wellFormed);
    }

    /// <summary>
    /// A bad tag is dropped and its content kept unstyled. It can still split the text: x and y
    /// stay separate runs although neither has a colour.
    /// </summary>
    [Theory]
    [InlineData("<sprite>5", "T:5")]
    [InlineData("<sprite=3>5", "T:5")]
    [InlineData("<color=#12>x</color>y", "T:x", "T:y")]
    [InlineData("<size=-3>x", "T:x")]
    public void Malformed_markup_is_reported_and_never_shown_as_a_tag(string _source, params string[] _expected)
    {
        Assert.Equal(_expected, Parse(_source, out var wellFormed));
        Assert.False(wellFormed);
    }

    [Fact]
    public void A_label_parses_again_only_when_its_text_changes_and_logs_bad_markup()
    {
        var f = new UiFixture();
        var label = new SceneObject("price").AddComponent<TextLabel>();
        label.text = "7<sprite name=ui_icon_dollar>";
        var runs = label.runs;
        Assert.Equal(2, runs.Count);

        label.text = "7<sprite name=ui_icon_dollar>";
        Assert.Same(runs, label.runs);
        Assert.Equal(TextRunKind.SPRITE, label.runs[1].kind);

        // Switching richText takes effect without a new text: the whole source becomes a single
        // plain run.
        label.richText = false;
        Assert.Equal("7<sprite name=ui_icon_dollar>", Assert.Single(label.runs).text);

        label.richText = true;
        label.text = "<sprite>";
        Assert.Empty(label.runs);
        Assert.Contains("malformed markup", Assert.Single(f.log.ErrorLines()));
    }

    /// <summary>
    /// Labels are parsed again each time their text changes, many a frame: past the first parse, one may allocate
    /// only its runs' texts (a string of n characters takes at most 32 + 2n bytes here), not its tags or buffers.
    /// </summary>
    [Theory]
    [InlineData("+1.32K<sprite name=ui_icon_dollar>")]
    [InlineData("<b>12.5M</b><sprite name=\"ui_icon_dollar\">")]
    [InlineData("<color=#FFD54A><size=120%>+3</size></color> per tap<br>x2 <color=yellow>boost</color>")]
    [InlineData("<i>kept</i> a < b")]
    public void A_parse_allocates_only_its_runs_texts(string _source)
    {
        var runs = new List<TextRun>();
        // Warms up first, so that one-time costs and the growth of the list fall outside the
        // measurement. Clear keeps the list's capacity.
        RichText.Parse(_source, runs);
        runs.Clear();

        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RichText.Parse(_source, runs);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Computed after the second reading, so the query's own allocations are not counted. For
        // "+1.32K" the limit is 32 + 2 * 6 = 44 bytes; sprite runs add no allowance, so their
        // names must not allocate.
        var texts = runs.Where(r => r.kind == TextRunKind.TEXT).Sum(r => 32 + 2 * r.text.Length);
        Assert.True(allocated <= texts, "parsing \"" + _source + "\" allocated " + allocated + " B, its runs' texts " + texts + " B");
    }
}
