namespace IdleLaps.Scenes;

/// <summary>
/// The layer the offline payout's coins fly on, above every popup, so they stay in sight after the popup has
/// closed; the coin template; and the shower's tuning.
/// </summary>
internal static class CoinShowerLayer
{
    /// <summary>Over the popups, under the tutorial's own popups and the notices.</summary>
    private const int SORTING_ORDER = UiLayers.POPUP + 5;

    public static void Build(UIManager _ui)
    {
        var layer = UiKit.Layer(_ui.sceneObject, "FlyingCurrencyCanvas", SORTING_ORDER);
        PopupFrame.FollowScreenShape(_ui, layer);
        var holder = UiKit.Node(layer, "flyingCurrencyHolder").Fill();

        // The template is never shown: it waits under an inactive node and is only copied.
        var templates = UiKit.Node(layer, "CoinTemplates");
        templates.sceneObject.SetActive(false);
        var coin = UiKit.Icon(templates.sceneObject, "flyingCurrencyTemplate", "ui_icon_dollar", 96);
        var flight = coin.sceneObject.AddComponent<FlyingCoinAnimation>();
        // Straight at both ends; each flight adds its own sway in the middle.
        flight.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        flight.durationRange = new Vector2(0.5f, 1.2f);

        _ui.flyingCurrencyHolder = holder.sceneObject;
        _ui.flyingCurrencyTemplate = flight;
        _ui.minCoinCount = 10;
        _ui.maxCoinCount = 30;
        _ui.maxCountInABatch = 5;
        _ui.spawnFlyingCurrencyInterval = 0.08f;
    }
}
