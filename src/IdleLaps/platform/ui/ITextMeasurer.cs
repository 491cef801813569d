namespace IdleLaps.Platform;

/// <summary>
/// Measures laid-out text for auto-sizing. The desktop plugs in its font; the renderer must break lines
/// by the same rule it measures with (greedy, at spaces, only when a wrap width is given).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of the text block in the units of the font size; no wrapping when the wrap width is 0 or less.</summary>
    Vector2 Measure(IReadOnlyList<TextRun> _runs, float _fontSize, bool _bold, float _wrapWidth);
}
