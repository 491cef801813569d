namespace IdleLaps.Scenes;

/// <summary>
/// A tutorial overlay: a layer, off until its step switches it on, holding a pointing hand that presses
/// toward one HUD button and a soft highlight around it. Nothing on it catches a tap, so the player presses
/// the button itself.
/// </summary>
public static class GuideOverlay
{
    private const float HAND_SIZE = 170;
    // The hand sprite points up with its fingertip left of and above its centre: this offset from the touched
    // spot to the hand's centre puts the tip on that spot. A turned hand turns the offset with it.
    private static readonly Vector2 fingertipToCentre = new(14, -58);
    private static readonly Vector2 glideStart = new(60, -130);

    /// <summary>Where the hand comes from: its turn (0 points up, 90 left, 180 down) and the spot its fingertip presses, from the button's centre.</summary>
    public readonly record struct Approach(float angle, Vector2 touch)
    {
        /// <summary>Reaching down onto the centre, for buttons along the bottom edge, so their price stays in view.</summary>
        public static readonly Approach fromAbove = new(180f, Vector2.Zero);

        /// <summary>Pointing left at the button's right rim, so the hand leaves the button's own text in view.</summary>
        public static Approach FromRight(float _rim) => new(90f, new Vector2(_rim, 0f));
    }

    public static Canvas Build(SceneObject _parent, string _name, Button _target, Approach _approach)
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
        var turn = Mathx.Euler(0f, 0f, _approach.angle);
        if (_approach.angle != 0f) hand.transform.localRotation = turn;

        guide.layer = layer;
        guide.area = area;
        guide.target = _target.GetComponent<RectTransform>();
        guide.hand = hand.rectTransform;
        guide.handFrom = _approach.touch + Turned(fingertipToCentre + glideStart, turn);
        guide.handTo = _approach.touch + Turned(fingertipToCentre, turn);
        guide.highlight = highlight;
        return layer;
    }

    private static Vector2 Turned(Vector2 _offset, Quaternion _turn)
    {
        var turned = Vector3.Transform(new Vector3(_offset, 0f), _turn);
        return new Vector2(turned.X, turned.Y);
    }
}
