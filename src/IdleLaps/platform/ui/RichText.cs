using System.Globalization;
using System.Text;

namespace IdleLaps.Platform;

/// <summary>
/// Parses the markup of text labels: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; (or a basic colour name),
/// &lt;size=40&gt; / &lt;size=150%&gt;, &lt;br&gt;, their closing tags, and inline sprites
/// &lt;sprite name=ui_icon_dollar&gt;. A sprite tag always becomes a sprite run, never text; other unknown
/// tags stay as they are written so a typo shows on screen.
/// </summary>
public static class RichText
{
    private struct Style
    {
        public bool hasColor;
        public Color color;
        public float size;
        public float sizeScale;
    }

    /// <summary>Fills the runs (cleared first). False when some markup was malformed; the rest is still parsed.</summary>
    public static bool Parse(string _source, List<TextRun> _runs)
    {
        _runs.Clear();
        if (string.IsNullOrEmpty(_source)) return true;
        var wellFormed = true;
        var pending = new StringBuilder();
        var colours = new Stack<Style>();
        var sizes = new Stack<Style>();
        var style = new Style { color = Color.white, sizeScale = 1 };
        var bold = 0;

        var i = 0;
        while (i < _source.Length)
        {
            var close = _source[i] == '<' ? _source.IndexOf('>', i + 1) : -1;
            // "a < b" is a comparison, not a tag: a tag starts right after the bracket.
            if (close < 0 || close == i + 1 || char.IsWhiteSpace(_source[i + 1]))
            {
                pending.Append(_source[i++]);
                continue;
            }
            var tag = _source.Substring(i + 1, close - i - 1).TrimEnd();
            var lower = tag.ToLowerInvariant();
            i = close + 1;

            if (lower == "br")
            {
                pending.Append('\n');
                continue;
            }
            if (!IsKnownTag(lower))
            {
                pending.Append('<').Append(tag).Append('>');
                continue;
            }
            Flush(pending, _runs, style, bold);
            if (lower == "b") bold++;
            else if (lower == "/b") bold = Math.Max(0, bold - 1);
            else if (lower == "/color") RestoreColour(colours, ref style);
            else if (lower == "/size") RestoreSize(sizes, ref style);
            else if (lower.StartsWith("sprite")) wellFormed &= AddSprite(tag, _runs, style, bold);
            else if (lower.StartsWith("color="))
            {
                colours.Push(style);
                wellFormed &= TryColor(Value(tag), ref style);
            }
            else
            {
                sizes.Push(style);
                wellFormed &= TrySize(Value(tag), ref style);
            }
        }
        Flush(pending, _runs, style, bold);
        return wellFormed;
    }

    private static bool IsKnownTag(string _lower) =>
        _lower is "b" or "/b" or "/color" or "/size"
        || _lower.StartsWith("color=") || _lower.StartsWith("size=")
        || _lower == "sprite" || _lower.StartsWith("sprite ") || _lower.StartsWith("sprite=");

    // A closing tag without an opening one changes nothing.
    private static void RestoreColour(Stack<Style> _opened, ref Style _style)
    {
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
        if (_pending.Length == 0) return;
        _runs.Add(Run(TextRunKind.TEXT, _style, _bold) with { text = _pending.ToString() });
        _pending.Clear();
    }

    private static bool AddSprite(string _tag, List<TextRun> _runs, Style _style, int _bold)
    {
        var at = _tag.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
        var spriteName = at < 0 ? "" : Unquote(_tag.Substring(at + 5));
        if (spriteName.Length == 0) return false;
        _runs.Add(Run(TextRunKind.SPRITE, _style, _bold) with { spriteName = spriteName });
        return true;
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

    private static string Value(string _tag) => Unquote(_tag.Substring(_tag.IndexOf('=') + 1));

    private static string Unquote(string _value)
    {
        var v = _value.Trim();
        var end = v.IndexOf(' ');
        if (end >= 0) v = v.Substring(0, end);
        return v.Trim('"', '\'');
    }

    private static bool TryColor(string _value, ref Style _style)
    {
        if (!TryParseColor(_value, out var color)) return false;
        _style.hasColor = true;
        _style.color = color;
        return true;
    }

    private static bool TrySize(string _value, ref Style _style)
    {
        var percent = _value.EndsWith('%');
        var number = percent ? _value.Substring(0, _value.Length - 1) : _value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !(amount > 0)) return false;
        _style.size = percent ? 0 : amount;
        _style.sizeScale = percent ? amount / 100f : 1;
        return true;
    }

    internal static bool TryParseColor(string _value, out Color _color)
    {
        _color = Color.white;
        var v = _value.ToLowerInvariant();
        switch (v)
        {
            case "white": return true;
            case "black": _color = Color.black; return true;
            case "red": _color = new Color(1, 0, 0); return true;
            case "green": _color = new Color(0, 1, 0); return true;
            case "blue": _color = new Color(0, 0, 1); return true;
            case "yellow": _color = new Color(1, 0.92f, 0.016f); return true;
        }
        if (v.Length is not (7 or 9) || v[0] != '#') return false;
        if (!uint.TryParse(v.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)) return false;
        _color = v.Length == 7 ? Color.Hex(hex) : Color.Hex(hex >> 8, (hex & 0xFF) / 255f);
        return true;
    }
}
