namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The rewarded offers down the right edge with the boost panels that replace them while a boost runs,
    /// the no-ads notice above the HUD, and the ads manager's tuning.
    /// </summary>
    private static void BuildBoostUi(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        // Under the manager's object, so they survive scene loads with it and leave with a second copy.
        var boost = UiKit.Layer(ui.sceneObject, "BoostCanvas", UiLayers.BOOST);
        BoostOfferColumn.Build(ui, boost.sceneObject);
        var notice = NoAdsNoticeLayer.Build(ui, ui.sceneObject);
        // Sized like the HUD on every screen shape.
        ui.aspectRatioHandlingCanvases = ui.aspectRatioHandlingCanvases
            .Append(boost.GetComponent<CanvasScaler>()).Append(notice.GetComponent<CanvasScaler>()).ToArray();

        ui.adsButtonsBounceScaleMultiplier = new Vector3(0.16f, 0.16f, 0);
        ui.adsButtonsBounceDuration = 0.6f;
        ui.adsButtonsBounceVibrato = 5;
        ui.adsButtonBounceDelay = 2.5f;
        // Staggered, so the three offers never bounce together.
        ui.adAddBestRunnerButtonBounceInitialDelay = 0.2f;
        ui.adMaxRunnerSpeedButtonBounceInitialDelay = 1.0f;
        ui.adBoostIncomeButtonBounceInitialDelay = 1.8f;
        ui.adMaxRunnerSpeedUIMoveDuration = 0.4f;
        ui.adBoostIncomeUIMoveDuration = 0.4f;

        AdsContent.Configure(_scene.adsManager);
    }
}
