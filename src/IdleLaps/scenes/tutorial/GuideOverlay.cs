namespace IdleLaps.Scenes;

/// <summary>
/// A tutorial overlay: a layer, off until its step switches it on, holding a pointing hand that presses
/// toward one HUD button and a soft highlight around it. Nothing on it catches a tap, so the player presses
/// the button itself.
/// </summary>
public static class GuideOverlay
{
    private const float HAND_SIZE = 170;
    // The hand sprite's fingertip sits left of and above its centre: this offset puts the tip on the button's centre.
    private static readonly Vector2 fingertipOnCentre = new(14, -58);
    private static readonly Vector2 glideStart = new(70, -150);

    public static Canvas Build(SceneObject _parent, string _name, Button _target)
    {
        var layer = UiKit.Layer(_parent, _name, UiLayers.TUTORIAL);
        layer.enabled = false;
        var area = UiKit.Node(layer.sceneObject, "Area").Fill();
        var pointer = UiKit.Node(area, "Pointer").Place(UiKit.CENTER, Vector2.Zero, Vector2.One);

        var highlight = UiKit.Panel(pointer.sceneObject, "Highlight", UiPalette.gold, UiPalette.RADIUS + 12)
            .Place(UiKit.CENTER, Vector2.Zero, Vector2.One);
        highlight.raycastTarget = false;
        var hand = UiKit.Icon(pointer.sceneObject, "Hand", "ui_icon_tap", HAND_SIZE);

        var guide = pointer.sceneObject.AddComponent<TutorialGuide>();
        guide.layer = layer;
        guide.area = area;
        guide.target = _target.GetComponent<RectTransform>();
        guide.hand = hand.rectTransform;
        guide.handFrom = fingertipOnCentre + glideStart;
        guide.handTo = fingertipOnCentre;
        guide.highlight = highlight;
        return layer;
    }
}
