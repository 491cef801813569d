namespace IdleLaps.Scenes;

/// <summary>
/// A tutorial overlay: a layer, off until its step switches it on, holding a pointing hand that presses
/// toward one HUD button and a soft highlight around it. Nothing on it catches a tap, so the player presses
/// the button itself.
/// </summary>
public static class GuideOverlay
{
    private const float HAND_SIZE = 170;
    // The hand sprite points up with its fingertip left of and above its centre: this offset puts the tip on
    // the button's centre. Turned upside down, the hand reaches down from above with the offset mirrored.
    private static readonly Vector2 fingertipOnCentre = new(14, -58);
    private static readonly Vector2 glideStart = new(60, -130);

    /// <summary>_fromAbove: the hand reaches down, for buttons along the bottom edge, so it leaves their price in view.</summary>
    public static Canvas Build(SceneObject _parent, string _name, Button _target, bool _fromAbove)
    {
        var layer = UiKit.Layer(_parent, _name, UiLayers.TUTORIAL);
        layer.enabled = false;
        var area = UiKit.Node(layer.sceneObject, "Area").Fill();
        var pointer = UiKit.Node(area, "Pointer").Place(UiKit.CENTER, Vector2.Zero, Vector2.One);

        var guide = pointer.sceneObject.AddComponent<TutorialGuide>();
        // The halo keeps the button's shape: round around the tap button, rounded around the others.
        var highlight = UiKit.Panel(pointer.sceneObject, "Highlight", UiPalette.gold, _target.GetComponent<Image>().cornerRadius + guide.highlightMargin)
            .Place(UiKit.CENTER, Vector2.Zero, Vector2.One);
        highlight.raycastTarget = false;
        var hand = UiKit.Icon(pointer.sceneObject, "Hand", "ui_icon_tap", HAND_SIZE);
        var side = _fromAbove ? -1f : 1f;
        if (_fromAbove) hand.transform.localRotation = Mathx.Euler(0f, 0f, 180f);

        guide.layer = layer;
        guide.area = area;
        guide.target = _target.GetComponent<RectTransform>();
        guide.hand = hand.rectTransform;
        guide.handFrom = side * (fingertipOnCentre + glideStart);
        guide.handTo = side * fingertipOnCentre;
        guide.highlight = highlight;
        return layer;
    }
}
