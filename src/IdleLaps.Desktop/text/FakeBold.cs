namespace IdleLaps.Desktop;

/// <summary>Bold drawn with a regular face: the glyph twice, shifted by a share of the text size.</summary>
public static class FakeBold
{
    public const float OFFSET = 0.04f;
}
