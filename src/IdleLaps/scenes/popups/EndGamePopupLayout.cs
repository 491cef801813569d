namespace IdleLaps.Scenes;

/// <summary>The end of the game: every track is the player's; a cheer and a way back to the race.</summary>
internal static class EndGamePopupLayout
{
    private static readonly Vector2 PANEL_SIZE = new(860, 760);

    public static EndGamePopupView Build(UIManager _ui)
    {
        var view = new EndGamePopupView(_ui);
        var layer = PopupFrame.Layer(_ui, "endGamePopupCanvas");
        UiKit.Backdrop(layer.sceneObject);
        var panel = PopupFrame.Panel(layer, "endGamePopupUI", PANEL_SIZE, "CHAMPION!", UiPalette.orange);
        UiKit.Icon(panel.sceneObject, "TrophyCar", "ui_icon_car", 170).Place(UiKit.TOP, new Vector2(0, -175), new Vector2(170));
        PopupFrame.Body(panel, "FinishText", "YOU OWN EVERY TRACK. NEW ONES ARE ON THEIR WAY!", 365, 130);

        view.closeEndGamePopupButton = PopupFrame.BigButton(panel, "closeEndGamePopupButton", "KEEP RACING", UiPalette.green, 540);
        view.endGamePopupCanvas = layer;
        view.endGamePopupUI = panel;
        return view;
    }
}
