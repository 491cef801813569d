namespace IdleLaps.Scenes;

/// <summary>The top of the HUD: the money pill with its dollar, the income per second under it, the settings button.</summary>
public static class HudTopBar
{
    public static RectTransform Build(HudView _view, SceneObject _hud)
    {
        var topBar = UiKit.Node(_hud, "TopBar").Fill();

        var moneyPill = UiKit.Panel(topBar.sceneObject, "moneyTextBG", UiPalette.panel, 70)
            .Place(UiKit.TOP, new Vector2(0, -48), new Vector2(620, 140));
        UiKit.Icon(moneyPill.sceneObject, "DollarIcon", "ui_icon_dollar", 104).Place(UiKit.LEFT, new Vector2(22, 0), new Vector2(104));
        var money = UiKit.Label(moneyPill.sceneObject, "moneyText", "0", 84).Fill().Pad(138, 36, 8, 8);
        money.color = UiPalette.textMoney;

        var gps = UiKit.Label(topBar.sceneObject, "gpsText", "0.00 / SEC", UiPalette.FONT_BODY)
            .Place(UiKit.TOP, new Vector2(0, -196), new Vector2(620, 64));
        gps.color = UiPalette.text;

        var settings = UiKit.IconButton(topBar.sceneObject, "openSettingsButton", "ui_icon_settings", UiPalette.panel, 124)
            .Place(UiKit.TOP_RIGHT, new Vector2(-36, -56), new Vector2(124));

        _view.moneyTextBG = moneyPill.rectTransform;
        _view.moneyText = money;
        _view.gpsText = gps;
        _view.openSettingsButton = settings;
        return topBar;
    }
}
