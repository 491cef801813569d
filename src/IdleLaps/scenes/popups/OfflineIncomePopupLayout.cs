namespace IdleLaps.Scenes;

/// <summary>
/// The offline payout popup: what the cars earned while the game was closed, the multiplier dial, the
/// multiplied amount over the rewarded-ad button, and the plain payout under it; with its tuning.
/// </summary>
internal static class OfflineIncomePopupLayout
{
    private static readonly Vector2 PANEL_SIZE = new(920, 1280);
    /// <summary>Raised so its watch-ad button is clear above the tap button, which a player may be pressing as it opens.</summary>
    private const float PANEL_LIFT = 210;

    public static OfflineIncomePopupView Build(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        var view = new OfflineIncomePopupView(ui);
        var layer = PopupFrame.Layer(ui, "offlineIncomeCanvas");
        UiKit.Backdrop(layer.sceneObject);
        var panel = PopupFrame.Panel(layer, "offlineIncomeUI", PANEL_SIZE, "WELCOME BACK!", UiPalette.blue, PANEL_LIFT);
        // Shown a second after the offer, once the game behind it has settled.
        panel.sceneObject.SetActive(false);

        PopupFrame.Body(panel, "AwayText", "YOUR CARS KEPT RACING WHILE YOU WERE AWAY", 170, 60);
        view.offlineTimeAwayText = PopupFrame.Body(panel, "offlineTimeAwayText", "", 232, 46);
        view.offlineTimeAwayText.fontSizeMax = UiPalette.FONT_SMALL;
        view.offlineTimeAwayText.color = UiPalette.textMoney;
        view.baseOfflineIncomeText = PopupFrame.Amount(panel, "baseOfflineIncomeText", 290, new Vector2(640, 130), UiPalette.FONT_HUGE);
        view.offlineIncomeMultiplyAnim = MultiplierDial.Build(panel, 470);
        view.multipliedOfflineIncomeText = PopupFrame.Amount(panel, "multipliedOfflineIncomeText", 820, new Vector2(560, 110), 80);
        view.watchAdOfflineIncomeButton = PopupFrame.AdButton(panel, "watchAdOfflineIncomeButton", "CLAIM MORE", 950);
        view.rejectOfflineIncomeButton = PopupFrame.SmallButton(panel, "rejectOfflineIncomeButton", "NO THANKS, JUST 1x", 1140);

        view.offlineIncomeCanvas = layer;
        view.offlineIncomeUI = panel;
        view.rejectOfflineIncomeButtonDelay = 2.5f;
        view.offlineIncomeTickDuration = 1.5f;
        // Three hours of earnings at most, so a long break is welcome but never worth more than playing.
        _scene.gameManager.maxOfflineSeconds = 3 * 60 * 60;
        return view;
    }
}
