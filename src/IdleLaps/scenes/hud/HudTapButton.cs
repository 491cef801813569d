namespace IdleLaps.Scenes;

/// <summary>
/// The big round tap button above the action bar, at the foot of the left column in a landscape window; its
/// icon pulses now and then to invite a tap.
/// </summary>
public static class HudTapButton
{
    private const float SIZE = 300;
    /// <summary>From the centre to a spot just inside the rim, where the tutorial's hand presses.</summary>
    public const float RIM_TOUCH = SIZE * 0.5f - 12f;

    /// <summary>Height of its bottom edge over the bottom of a landscape window.</summary>
    public const float LANDSCAPE_BOTTOM = 110;

    public static void Build(HudView _view, SceneObject _hud)
    {
        var tap = UiKit.RoundButton(_hud, "tapButton", UiPalette.orange, SIZE * 0.5f)
            .Place(UiKit.BOTTOM, new Vector2(0, 340), new Vector2(SIZE));
        var content = UiKit.ContentOf(tap);
        var icon = UiKit.Icon(content, "Icon", "ui_icon_tap", 130).Place(UiKit.CENTER, new Vector2(0, 30), new Vector2(130));
        var pulse = icon.sceneObject.AddComponent<TweenBounce>();
        pulse.bounceScaleMultiplier = new Vector3(0.18f, 0.18f, 0);
        pulse.bounceDuration = 0.6f;
        pulse.bounceVibrato = 4;
        pulse.bounceInterval = 1.4f;
        UiKit.Label(content, "Title", "TAP!", UiPalette.FONT_TITLE).Place(UiKit.CENTER, new Vector2(0, -78), new Vector2(220, 70));
        _view.tapButton = tap;
    }

    public static void Landscape(UIManager _ui, HudView _view) =>
        _view.tapButton.InLandscape(_ui, UiKit.BOTTOM_LEFT,
            new Vector2(HudTopBar.LANDSCAPE_MARGIN + (HudTopBar.COLUMN_WIDTH - SIZE) * 0.5f, LANDSCAPE_BOTTOM));
}
