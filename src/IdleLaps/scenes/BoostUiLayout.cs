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
        var view = BoostOfferColumn.Build(ui, boost.sceneObject);
        ui.boost = view;
        ui.noAdsNotice = NoAdsNoticeLayer.Build(ui, ui.sceneObject, out var notice);
        // Sized like the HUD on every screen shape.
        ui.aspectRatioHandlingCanvases = ui.aspectRatioHandlingCanvases
            .Append(boost.GetComponent<CanvasScaler>()).Append(notice.GetComponent<CanvasScaler>()).ToArray();

        view.adsButtonsBounceScaleMultiplier = new Vector3(0.16f, 0.16f, 0);
        view.adsButtonsBounceDuration = 0.6f;
        view.adsButtonsBounceVibrato = 5;
        view.adsButtonBounceDelay = 2.5f;
        // Staggered, so the three offers never bounce together.
        view.adAddBestRunnerButtonBounceInitialDelay = 0.2f;
        view.adMaxRunnerSpeedButtonBounceInitialDelay = 1.0f;
        view.adBoostIncomeButtonBounceInitialDelay = 1.8f;
        view.adMaxRunnerSpeedUIMoveDuration = 0.4f;
        view.adBoostIncomeUIMoveDuration = 0.4f;

        AdsContent.Configure(_scene.adsManager);
    }
}
