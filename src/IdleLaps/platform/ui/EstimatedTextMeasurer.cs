namespace IdleLaps.Platform;

/// <summary>
/// A font-free estimate for the headless host: every character is about half an em wide, a sprite one
/// em, a line 1.2 em high. Close enough to keep auto-sized text inside its rectangle in tests.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CHAR_WIDTH = 0.55f;
    public const float BOLD_CHAR_WIDTH = 0.6f;
    public const float LINE_HEIGHT = 1.2f;

    public Vector2 Measure(IReadOnlyList<TextRun> _runs, float _fontSize, bool _bold, float _wrapWidth)
    {
        var lines = new LineCounter(_wrapWidth, _fontSize);
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var size = run.SizeFor(_fontSize);
            if (run.kind == TextRunKind.SPRITE)
            {
                lines.AddGlyph(size, size);
                continue;
            }
            var width = size * (_bold || run.bold ? BOLD_CHAR_WIDTH : CHAR_WIDTH);
            foreach (var c in run.text)
            {
                if (c == '\n') lines.BreakLine();
                else if (c == ' ') lines.AddSpace(width, size);
                else lines.AddGlyph(width, size);
            }
        }
        return lines.Finish();
    }

    /// <summary>Greedy line breaking at spaces: a word that does not fit moves to the next line.</summary>
    private struct LineCounter
    {
        private readonly float wrapWidth;
        private readonly float emptyLineSize;
        private float lineWidth, wordWidth, lineSize, widest, height;

        public LineCounter(float _wrapWidth, float _fontSize)
        {
            wrapWidth = _wrapWidth;
            emptyLineSize = _fontSize;
        }

        public void AddGlyph(float _width, float _size)
        {
            if (wrapWidth > 0 && lineWidth > 0 && lineWidth + wordWidth + _width > wrapWidth)
            {
                EndLine();
            }
            wordWidth += _width;
            lineSize = MathF.Max(lineSize, _size);
        }

        public void AddSpace(float _width, float _size)
        {
            lineWidth += wordWidth + _width;
            wordWidth = 0;
            lineSize = MathF.Max(lineSize, _size);
        }

        public void BreakLine()
        {
            lineWidth += wordWidth;
            wordWidth = 0;
            EndLine();
        }

        public Vector2 Finish()
        {
            BreakLine();
            return new Vector2(widest, height);
        }

        private void EndLine()
        {
            widest = MathF.Max(widest, lineWidth);
            height += (lineSize > 0 ? lineSize : emptyLineSize) * LINE_HEIGHT;
            lineWidth = 0;
            lineSize = 0;
        }
    }
}
