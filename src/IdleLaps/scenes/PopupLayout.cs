namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The modal popups, each on its own layer above the HUD (new car, offline payout, rate app, end of game,
    /// settings), and the layer the payout's coins fly on. Every layer lives under the UI manager's object, so
    /// it survives scene loads with it and leaves with a second copy.
    /// </summary>
    private static void BuildPopups(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        ui.newRunnerPopup = NewRunnerPopupLayout.Build(_scene);
        ui.offlineIncomePopup = OfflineIncomePopupLayout.Build(_scene);
        ui.coinShower = CoinShowerLayer.Build(ui);
        ui.rateAppPopup = RateAppPopupLayout.Build(ui);
        ui.endGamePopup = EndGamePopupLayout.Build(ui);
        ui.settings = SettingsPanelLayout.Build(ui);
    }
}
