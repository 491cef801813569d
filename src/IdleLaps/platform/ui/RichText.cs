/*
 * Turns label markup into a flat list of text and sprite runs in one pass over the source. Parse
 * gathers literal characters in a pending buffer; a recognised tag first flushes them as a run in
 * the style in force, then changes the style or adds a sprite. Colour and size each keep their own
 * stack of saved styles, while bold is a nesting depth. The buffers belong to the thread and are
 * cleared at the start of each parse, so nothing but the cached sprite names carries over.
 */
using System.Globalization;
using System.Text;

namespace IdleLaps.Platform;

/// <summary>
/// Parses the markup of text labels: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; (or a basic colour name),
/// &lt;size=40&gt; / &lt;size=150%&gt;, &lt;br&gt;, their closing tags, and inline sprites
/// &lt;sprite name=ui_icon_dollar&gt;. A sprite tag always becomes a sprite run, never text; other unknown
/// tags stay as they are written so a typo shows on screen. Labels are parsed again whenever their text changes,
/// many a frame, so the parse works on spans with buffers kept between calls and allocates only the runs' texts.
/// </summary>
public static class RichText
{
    /// <summary>
    /// A percentage size is held as size 0 with a scale, an absolute one as its size with scale 1.
    /// </summary>
    private struct Style
    {
        public bool hasColor;
        public Color color;
        public float size;
        public float sizeScale;
    }

    /// <summary>
    /// Created on first use inside Parse, because an initialiser on a thread-static field runs for
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static StringBuilder pendingBuffer;
    [ThreadStatic] private static Stack<Style> colourBuffer, sizeBuffer;
    // Sprite names are a handful of icons; each is kept once instead of cut from every text again.
    [ThreadStatic] private static Dictionary<string, string> spriteNames;

    /// <summary>Fills the runs (cleared first). False when some markup was malformed; the rest is still parsed.</summary>
    public static bool Parse(string _source, List<TextRun> _runs)
    {
        _runs.Clear();
        if (string.IsNullOrEmpty(_source)) return true;
        var wellFormed = true;
        var pending = pendingBuffer ??= new StringBuilder();
        var colours = colourBuffer ??= new Stack<Style>();
        var sizes = sizeBuffer ??= new Stack<Style>();
        pending.Clear();
        colours.Clear();
        sizes.Clear();
        var style = new Style { color = Color.white, sizeScale = 1 };
        var bold = 0;

        var i = 0;
        while (i < _source.Length)
        {
            // A bracket with no '>' after it gives -1 and is kept as text. The tests below rely on
            // their order: once close is known to be valid, reading the character after the
            // bracket stays within the string.
            var close = _source[i] == '<' ? _source.IndexOf('>', i + 1) : -1;
            // "a < b" is a comparison, not a tag: a tag starts right after the bracket.
            if (close < 0 || close == i + 1 || char.IsWhiteSpace(_source[i + 1]))
            {
                pending.Append(_source[i++]);
                continue;
            }
            var tag = _source.AsSpan(i + 1, close - i - 1).TrimEnd();
            i = close + 1;

            if (Is(tag, "br"))
            {
                // A line break joins the pending text, so it does not split the run.
                pending.Append('\n');
                continue;
            }
            if (!IsKnownTag(tag))
            {
                pending.Append('<').Append(tag).Append('>');
                continue;
            }
            // Must come before the style changes, since the pending text was written under the old
            // one: "a<b>b" gives a plain "a" and a bold "b".
            Flush(pending, _runs, style, bold);
            if (Is(tag, "b")) bold++;
            else if (Is(tag, "/b")) bold = Math.Max(0, bold - 1);
            else if (Is(tag, "/color")) RestoreColour(colours, ref style);
            else if (Is(tag, "/size")) RestoreSize(sizes, ref style);
            else if (Starts(tag, "sprite")) wellFormed &= AddSprite(tag, _runs, style, bold);
            else if (Starts(tag, "color="))
            {
                // Pushed even when the value turns out malformed, so the closing tag still pairs
                // with this one: in "<color=red>a<color=oops>b</color>c" the c stays red.
                colours.Push(style);
                // The &= always evaluates its right side, so tags after a malformed one still take
                // effect.
                wellFormed &= TryColor(Value(tag), ref style);
            }
            else
            {
                // Only "size=" tags get here, as IsKnownTag admits nothing else that the branches
                // above leave over.
                sizes.Push(style);
                wellFormed &= TrySize(Value(tag), ref style);
            }
        }
        Flush(pending, _runs, style, bold);
        return wellFormed;
    }

    /// <summary>
    /// Keep in step with the branches in Parse: a tag accepted here without its own branch would be
    /// handled as a size.
    /// </summary>
    private static bool IsKnownTag(ReadOnlySpan<char> _tag) =>
        Is(_tag, "b") || Is(_tag, "/b") || Is(_tag, "/color") || Is(_tag, "/size")
        || Starts(_tag, "color=") || Starts(_tag, "size=")
        || Is(_tag, "sprite") || Starts(_tag, "sprite ") || Starts(_tag, "sprite=");

    private static bool Is(ReadOnlySpan<char> _text, string _word) => _text.Equals(_word, StringComparison.OrdinalIgnoreCase);

    private static bool Starts(ReadOnlySpan<char> _tag, string _start) => _tag.StartsWith(_start, StringComparison.OrdinalIgnoreCase);

    // A closing tag without an opening one changes nothing.
    private static void RestoreColour(Stack<Style> _opened, ref Style _style)
    {
        // Copies back the colour fields alone, because the saved style also holds the size of that
        // moment. In "<color=red><size=40>a</color>b" the b loses the red but keeps size 40.
        if (_opened.Count == 0) return;
        var previous = _opened.Pop();
        _style.hasColor = previous.hasColor;
        _style.color = previous.color;
    }

    private static void RestoreSize(Stack<Style> _opened, ref Style _style)
    {
        if (_opened.Count == 0) return;
        var previous = _opened.Pop();
        _style.size = previous.size;
        _style.sizeScale = previous.sizeScale;
    }

    private static void Flush(StringBuilder _pending, List<TextRun> _runs, Style _style, int _bold)
    {
        // Adjacent tags leave nothing pending, and no empty run is added for them.
        if (_pending.Length == 0) return;
        _runs.Add(Run(TextRunKind.TEXT, _style, _bold) with { text = _pending.ToString() });
        _pending.Clear();
    }

    private static bool AddSprite(ReadOnlySpan<char> _tag, List<TextRun> _runs, Style _style, int _bold)
    {
        // A tag without "name=", such as "<sprite=3>", adds no run and makes the parse report
        // malformed markup.
        var at = _tag.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
        var spriteName = at < 0 ? ReadOnlySpan<char>.Empty : Unquote(_tag.Slice(at + 5));
        if (spriteName.Length == 0) return false;
        _runs.Add(Run(TextRunKind.SPRITE, _style, _bold) with { spriteName = SpriteName(spriteName) });
        return true;
    }

    private static string SpriteName(ReadOnlySpan<char> _name)
    {
        // The span lookup finds a known name without allocating; the string is made once per
        // distinct name and thread.
        var names = (spriteNames ??= new Dictionary<string, string>()).GetAlternateLookup<ReadOnlySpan<char>>();
        if (names.TryGetValue(_name, out var name)) return name;
        name = _name.ToString();
        names[_name] = name;
        return name;
    }

    private static TextRun Run(TextRunKind _kind, Style _style, int _bold) => new()
    {
        kind = _kind,
        hasColor = _style.hasColor,
        color = _style.color,
        size = _style.size,
        sizeScale = _style.sizeScale,
        bold = _bold > 0,
    };

    private static ReadOnlySpan<char> Value(ReadOnlySpan<char> _tag) => Unquote(_tag.Slice(_tag.IndexOf('=') + 1));

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> _value)
    {
        var v = _value.Trim();
        // The value ends at the first space, even inside quotes, so further attributes after a
        // sprite name are ignored.
        var end = v.IndexOf(' ');
        if (end >= 0) v = v.Slice(0, end);
        return v.Trim("\"'");
    }

    private static bool TryColor(ReadOnlySpan<char> _value, ref Style _style)
    {
        // A bad value leaves the style as it was, and the text keeps the enclosing colour.
        if (!TryParseColor(_value, out var color)) return false;
        _style.hasColor = true;
        _style.color = color;
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> _value, ref Style _style)
    {
        var percent = _value.EndsWith('%');
        var number = percent ? _value.Slice(0, _value.Length - 1) : _value;
        // The negated comparison rejects NaN as well as zero and negative sizes. "40" gives size
        // 40 at scale 1, "150%" gives size 0 at scale 1.5.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !(amount > 0)) return false;
        _style.size = percent ? 0 : amount;
        _style.sizeScale = percent ? amount / 100f : 1;
        return true;
    }

    /// <summary>
    /// A null string becomes an empty span, which fails with white as the colour.
    /// </summary>
    internal static bool TryParseColor(string _value, out Color _color) => TryParseColor(_value.AsSpan(), out _color);

    private static bool TryParseColor(ReadOnlySpan<char> _value, out Color _color)
    {
        _color = Color.white;
        if (Is(_value, "white")) return true;
        if (Is(_value, "black")) { _color = Color.black; return true; }
        if (Is(_value, "red")) { _color = new Color(1, 0, 0); return true; }
        if (Is(_value, "green")) { _color = new Color(0, 1, 0); return true; }
        if (Is(_value, "blue")) { _color = new Color(0, 0, 1); return true; }
        if (Is(_value, "yellow")) { _color = new Color(1, 0.92f, 0.016f); return true; }
        // Seven characters are '#' and RRGGBB, nine add two alpha digits.
        if (_value.Length is not (7 or 9) || _value[0] != '#') return false;
        if (!uint.TryParse(_value.Slice(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)) return false;
        // With alpha, the low byte is split off: "#FF000080" gives colour FF0000 and alpha 128 /
        // 255, about 0.5.
        _color = _value.Length == 7 ? Color.Hex(hex) : Color.Hex(hex >> 8, (hex & 0xFF) / 255f);
        return true;
    }
}
