namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The HUD: money on top with the settings and track buttons, the tap button above the four priced
    /// actions at the bottom, and the layer the income labels float on; in a landscape window the money, the
    /// track row and the tap button stand left of the track, the actions right of it.
    /// </summary>
    private static void BuildHud(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        // Under the manager's object, so it survives scene loads with it and leaves with a second copy.
        var hud = UiKit.Layer(ui.sceneObject, "HudCanvas", UiLayers.HUD);
        var view = new HudView(ui);
        var topBar = HudTopBar.Build(view, hud.sceneObject);
        HudTrackButtons.Build(view, topBar.sceneObject);
        HudTapButton.Build(view, hud.sceneObject);
        HudActionBar.Build(view, hud.sceneObject);
        ui.hud = view;
        var floating = FloatingTextLayer.Build(ui, ui.sceneObject);

        ui.aspectRatioHandlingCanvases = new[] { hud.GetComponent<CanvasScaler>(), floating.GetComponent<CanvasScaler>() };
        // Everything along the top edge moves together, clear of a notch.
        ui.notchedUI = new[] { topBar };
        ui.notchedUIOffset = new Vector2(0, -90);

        HudTopBar.Landscape(ui, view);
        HudTrackButtons.Landscape(ui, view);
        HudTapButton.Landscape(ui, view);
        HudActionBar.Landscape(ui, view);
        // A resized window or a switch to fullscreen gets the layout of its new shape.
        ui.sceneObject.AddComponent<ScreenShapeFollower>().ui = ui;
    }
}
