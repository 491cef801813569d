namespace IdleLaps.Desktop;

/// <summary>
/// Lays rich-text runs out in lines: greedy breaking at spaces, only when a wrap width is given (a word
/// that does not fit moves to the next line), explicit line breaks, lines 1.2 times their largest size.
/// Measuring and drawing both use it, so auto-sized text is drawn exactly as it was measured.
/// The lists are reused between layouts.
/// </summary>
public sealed class TextLayout
{
    public const float LINE_HEIGHT = 1.2f;
    /// <summary>Where the baseline sits in a text size (the font's ascent share).</summary>
    public const float BASELINE = 0.8f;

    public readonly List<PlacedItem> items = new();
    /// <summary>Per line: its width (up to its last visible item) and its top.</summary>
    public readonly List<(float width, float top, float height)> lines = new();
    public Vector2 size { get; private set; }

    private float wrapWidth, lineWidth, wordWidth, inkWidth, lineSize, top, widest;
    private int lineStart, wordStart;

    public Vector2 Layout(IReadOnlyList<TextRun> _runs, float _fontSize, bool _bold, float _wrapWidth, IGlyphMetrics _metrics)
    {
        items.Clear();
        lines.Clear();
        wrapWidth = _wrapWidth;
        lineWidth = wordWidth = inkWidth = lineSize = top = widest = 0;
        lineStart = wordStart = 0;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var runSize = run.SizeFor(_fontSize);
            var bold = _bold || run.bold;
            var item = new PlacedItem { size = runSize, bold = bold, hasColor = run.hasColor, color = run.color };
            if (run.kind == TextRunKind.SPRITE)
            {
                item.sprite = run.spriteName;
                AddGlyph(item, runSize);
                continue;
            }
            var text = run.text ?? "";
            for (var i = 0; i < text.Length; i++)
            {
                var codepoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                if (codepoint == '\n') BreakLine(_fontSize);
                else if (codepoint == '\r') continue;
                else
                {
                    item.codepoint = codepoint;
                    var advance = _metrics.Advance(codepoint, runSize, bold);
                    if (codepoint == ' ') AddSpace(advance, runSize);
                    else AddGlyph(item, advance);
                }
            }
        }
        BreakLine(_fontSize);
        size = new Vector2(widest, top);
        return size;
    }

    private void AddGlyph(PlacedItem _item, float _width)
    {
        if (wrapWidth > 0 && lineWidth > 0 && lineWidth + wordWidth + _width > wrapWidth) EndLine(0);
        _item.x = wordWidth;
        _item.width = _width;
        items.Add(_item);
        wordWidth += _width;
        lineSize = MathF.Max(lineSize, _item.size);
    }

    private void AddSpace(float _width, float _size)
    {
        CommitWord();
        lineWidth += _width;
        lineSize = MathF.Max(lineSize, _size);
    }

    private void BreakLine(float _emptyLineSize)
    {
        CommitWord();
        EndLine(_emptyLineSize);
    }

    /// <summary>Places the pending word's items after what the line already holds.</summary>
    private void CommitWord()
    {
        if (wordWidth <= 0 && wordStart == items.Count) return;
        for (var i = wordStart; i < items.Count; i++)
        {
            var placed = items[i];
            placed.x += lineWidth;
            items[i] = placed;
        }
        lineWidth += wordWidth;
        inkWidth = lineWidth;
        wordWidth = 0;
        wordStart = items.Count;
    }

    /// <summary>Closes the line before the pending word; the word (if any) starts the next line.</summary>
    private void EndLine(float _emptyLineSize)
    {
        var size = lineSize > 0 ? lineSize : _emptyLineSize;
        var height = size * LINE_HEIGHT;
        var baseline = top + (height - size) * 0.5f + size * BASELINE;
        for (var i = lineStart; i < wordStart; i++)
        {
            var placed = items[i];
            placed.line = lines.Count;
            placed.y = placed.sprite != null ? top + (height - placed.size) * 0.5f : baseline - placed.size * BASELINE;
            items[i] = placed;
        }
        lines.Add((inkWidth, top, height));
        widest = MathF.Max(widest, inkWidth);
        top += height;
        lineStart = wordStart;
        lineWidth = inkWidth = 0;
        lineSize = 0;
        for (var i = wordStart; i < items.Count; i++) lineSize = MathF.Max(lineSize, items[i].size);
    }
}
