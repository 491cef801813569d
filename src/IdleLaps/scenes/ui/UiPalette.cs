namespace IdleLaps.Scenes;

/// <summary>
/// One look for every screen of the game: bright rounded buttons on deep-blue glass, white bold text, gold
/// for money. Font sizes and radii are canvas units at the 1080 x 1920 reference resolution.
/// </summary>
public static class UiPalette
{
    public static readonly Color panel = Color.Hex(0x17233F, 0.9f);
    public static readonly Color panelLight = Color.Hex(0xF4F6FB);
    public static readonly Color panelInset = Color.Hex(0x0E1730, 0.75f);
    public static readonly Color backdrop = Color.Hex(0x060A18, 0.7f);

    public static readonly Color green = Color.Hex(0x2EC26A);
    public static readonly Color blue = Color.Hex(0x2F86EB);
    public static readonly Color orange = Color.Hex(0xFF9A1F);
    public static readonly Color purple = Color.Hex(0x8A5CF5);
    public static readonly Color pink = Color.Hex(0xFF3D7F);
    public static readonly Color red = Color.Hex(0xE8473C);
    public static readonly Color gold = Color.Hex(0xFFC93C);
    /// <summary>A button that cannot be pressed: flat slate, content dimmed.</summary>
    public static readonly Color disabled = Color.Hex(0x5C6479);
    /// <summary>Rewarded-video offers: the same pink everywhere, so a player learns it means "free for an ad".</summary>
    public static readonly Color ad = Color.Hex(0xFF3D7F);

    public static readonly Color text = Color.white;
    public static readonly Color textDark = Color.Hex(0x1B2440);
    public static readonly Color textMuted = Color.Hex(0xB8C2DC);
    public static readonly Color textMoney = Color.Hex(0xFFD65C);

    public const float FONT_HUGE = 96;
    public const float FONT_TITLE = 60;
    public const float FONT_BODY = 44;
    public const float FONT_SMALL = 34;
    public const float FONT_TINY = 26;

    public const float RADIUS = 36;
    public const float RADIUS_SMALL = 22;

    /// <summary>Alpha of a disabled button's icon and texts.</summary>
    public const float DISABLED_CONTENT_ALPHA = 0.55f;
}
