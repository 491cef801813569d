namespace IdleLaps.Desktop;

/// <summary>Character widths for text layout, in the units of the size asked for.</summary>
public interface IGlyphMetrics
{
    float Advance(int _codepoint, float _size, bool _bold);
}
