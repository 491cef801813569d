namespace IdleLaps.Scenes;

/// <summary>
/// The top of the HUD: the money pill with its dollar, the income per second under it, the settings button.
/// In a landscape window the money goes to the top of the left column; the settings stay in their corner.
/// </summary>
public static class HudTopBar
{
    public const float LANDSCAPE_MARGIN = 48;
    /// <summary>Width of the money pill, and so of the left column in a landscape window.</summary>
    public const float COLUMN_WIDTH = 620;
    /// <summary>How far the left column reaches into a landscape window, its margins included.</summary>
    public const float LANDSCAPE_COLUMN_REACH = 2 * LANDSCAPE_MARGIN + COLUMN_WIDTH;
    private const float GPS_Y = -196;
    private static readonly Vector2 GPS_SIZE = new(UiKit.REFERENCE_RESOLUTION.X - 2 * 36, 64);

    public static RectTransform Build(HudView _view, SceneObject _hud)
    {
        var topBar = UiKit.Node(_hud, "TopBar").Fill();

        var moneyPill = UiKit.Panel(topBar.sceneObject, "moneyTextBG", UiPalette.panel, 70)
            .Place(UiKit.TOP, new Vector2(0, -48), new Vector2(COLUMN_WIDTH, 140));
        UiKit.Icon(moneyPill.sceneObject, "DollarIcon", "ui_icon_dollar", 104).Place(UiKit.LEFT, new Vector2(22, 0), new Vector2(104));
        var money = UiKit.Label(moneyPill.sceneObject, "moneyText", "0", 84).Fill().Pad(138, 36, 8, 8);
        money.color = UiPalette.textMoney;

        // As wide as the window, and never smaller than the HUD's smallest text: late in the game the amount has dozens of digits.
        var gps = UiKit.Label(topBar.sceneObject, "gpsText", "0.00 / SEC", UiPalette.FONT_BODY)
            .Place(UiKit.TOP, new Vector2(0, GPS_Y), GPS_SIZE);
        gps.fontSizeMin = UiPalette.FONT_TINY;
        gps.color = UiPalette.text;

        var settings = UiKit.IconButton(topBar.sceneObject, "openSettingsButton", "ui_icon_settings", UiPalette.panel, 124)
            .Place(UiKit.TOP_RIGHT, new Vector2(-36, -56), new Vector2(124));

        _view.moneyTextBG = moneyPill.rectTransform;
        _view.moneyText = money;
        _view.gpsText = gps;
        _view.openSettingsButton = settings;
        return topBar;
    }

    public static void Landscape(UIManager _ui, HudView _view)
    {
        _view.moneyTextBG.InLandscape(_ui, UiKit.TOP_LEFT, new Vector2(LANDSCAPE_MARGIN, -48));
        // Lined up with the money's left edge, with room to grow over the top of the window's middle.
        _view.gpsText.InLandscape(_ui, UiKit.TOP_LEFT, new Vector2(LANDSCAPE_MARGIN + 40, GPS_Y), GPS_SIZE, TextAlignH.LEFT);
    }
}
