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
        NewRunnerPopupLayout.Build(_scene);
        OfflineIncomePopupLayout.Build(_scene);
        CoinShowerLayer.Build(ui);
        RateAppPopupLayout.Build(ui);
        EndGamePopupLayout.Build(ui);
        SettingsPanelLayout.Build(ui);
    }
}
