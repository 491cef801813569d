namespace IdleLaps.Scenes;

/// <summary>
/// Sits on a priced button's watch-ad badge, which covers the price pill while the price cannot be paid. While
/// the badge shows, the pill becomes a thin strip just above it with the price smaller and greyed, so the
/// player still sees what the button costs; when the badge goes, the pill is back as it was.
/// </summary>
public sealed class PriceBesideBadge : Component
{
    public static readonly Vector2 STRIP_MIN = new(0f, UiKit.BADGE_TOP - 0.005f);
    public static readonly Vector2 STRIP_MAX = new(1f, UiKit.TITLE_BOTTOM);
    private const float STRIP_INSET = 2f;

    public Image pill;
    public TextLabel price;

    protected internal override void OnEnable()
    {
        pill.Fill(STRIP_MIN, STRIP_MAX, STRIP_INSET);
        price.Fill();
        price.fontSizeMax = UiPalette.FONT_TINY;
        price.color = UiPalette.textMuted;
    }

    protected internal override void OnDisable()
    {
        UiKit.PricePillLook(pill, price);
    }
}
