/*
 * Assembles the rating popup from PopupFrame's shared parts and hands the view its two buttons,
 * canvas and panel; the canvas starts disabled, so nothing is seen until it is enabled.
 */
namespace IdleLaps.Scenes;

/// <summary>The ask for a rating: a short line, the rate button and a quiet "later".</summary>
internal static class RateAppPopupLayout
{
    private static readonly Vector2 PANEL_SIZE = new(860, 830);

    public static RateAppPopupView Build(UIManager _ui)
    {
        var view = new RateAppPopupView(_ui);
        var layer = PopupFrame.Layer(_ui, "rateAppPopupCanvas");
        UiKit.Backdrop(layer.sceneObject);
        var panel = PopupFrame.Panel(layer, "rateAppPopupUI", PANEL_SIZE, "ENJOYING IDLELAPS?", UiPalette.green);
        UiKit.Icon(panel.sceneObject, "CarIcon", "ui_icon_car", 150).Place(UiKit.TOP, new Vector2(0, -180), new Vector2(150));
        PopupFrame.Body(panel, "AskText", "A QUICK RATING HELPS US BUILD MORE TRACKS", 345, 130);

        view.confirmRateAppButton = PopupFrame.BigButton(panel, "confirmRateAppButton", "RATE NOW", UiPalette.green, 500);
        // Offsets count down from the panel's top: the button above ends at 500 + 150 = 650, and
        // this one spans 672 to 768 of 830.
        view.closeRateAppPopupUIButton = PopupFrame.SmallButton(panel, "closeRateAppPopupUIButton", "LATER", 672);
        view.rateAppPopupCanvas = layer;
        view.rateAppPopupUI = panel;
        return view;
    }
}
