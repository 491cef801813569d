namespace IdleLaps.Desktop;

/// <summary>Auto-size measurements with the real font, through the same layout the renderer draws.</summary>
public sealed class FontTextMeasurer : ITextMeasurer, IGlyphMetrics
{
    private readonly DesktopFonts fonts;
    private readonly TextLayout layout = new();

    public FontTextMeasurer(DesktopFonts _fonts) => fonts = _fonts;

    public Vector2 Measure(IReadOnlyList<TextRun> _runs, float _fontSize, bool _bold, float _wrapWidth) =>
        layout.Layout(_runs, _fontSize, _bold, _wrapWidth, this);

    public float Advance(int _codepoint, float _size, bool _bold)
    {
        var advance = fonts.Face(_bold).Advance(_codepoint, _size);
        // A faked bold is drawn twice a little apart, so it takes that much more room.
        return _bold && !fonts.hasRealBold ? advance + _size * FakeBold.OFFSET : advance;
    }
}
