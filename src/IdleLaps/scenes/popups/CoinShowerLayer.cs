namespace IdleLaps.Scenes;

/// <summary>
/// The layer the offline payout's coins fly on, above every popup, so they stay in sight after the popup has
/// closed; the coin template; and the shower's tuning.
/// </summary>
internal static class CoinShowerLayer
{
    /// <summary>Over the popups, under the tutorial's own popups and the notices.</summary>
    private const int SORTING_ORDER = UiLayers.POPUP + 5;

    public static CoinShowerView Build(UIManager _ui)
    {
        var view = new CoinShowerView(_ui);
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

        view.flyingCurrencyHolder = holder.sceneObject;
        view.flyingCurrencyTemplate = flight;
        view.minCoinCount = 10;
        view.maxCoinCount = 30;
        view.maxCountInABatch = 5;
        view.spawnFlyingCurrencyInterval = 0.08f;
        return view;
    }
}
