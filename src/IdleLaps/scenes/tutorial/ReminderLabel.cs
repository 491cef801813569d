namespace IdleLaps.Scenes;

/// <summary>
/// The reminder label: a dark pill with a gold line of text above the tap button (in a landscape window too,
/// where that is in the left column), hidden until a hint writes into it.
/// </summary>
public static class ReminderLabel
{
    private static readonly Vector2 SIZE = new(640, 96);
    /// <summary>Height of its centre over the bottom of a landscape window: over the tap button there.</summary>
    private const float LANDSCAPE_Y = 520;

    public static Canvas Build(TutorialManager _tutorial, SceneObject _parent)
    {
        var layer = UiKit.Layer(_parent, "ReminderCanvas", UiLayers.TUTORIAL);
        // Centred pivot, so the opening and the bounce grow it evenly. Just wide enough for the hints and close
        // over the tap button, so it hides little of the track's near bend.
        var frame = UiKit.Panel(layer.sceneObject, "reminderTextRect", UiPalette.panel, 48)
            .Place(UiKit.BOTTOM, new Vector2(0, 700), SIZE);
        frame.rectTransform.pivot = UiKit.CENTER;
        frame.raycastTarget = false;
        var text = UiKit.Label(frame.sceneObject, "reminderText", "", UiPalette.FONT_BODY).Fill().Pad(40, 40, 8, 8);
        text.color = UiPalette.textMoney;
        frame.sceneObject.SetActive(false);

        _tutorial.reminderTextRect = frame.rectTransform;
        _tutorial.reminderText = text;
        _tutorial.reminderBounceScaleMultiplier = new Vector3(0.12f, 0.12f, 0f);
        _tutorial.reminderBounceDuration = 0.6f;
        _tutorial.reminderBounceVibrato = 4;
        _tutorial.reminderBounceInterval = 1.2f;
        return layer;
    }

    public static void Landscape(UIManager _ui, TutorialManager _tutorial) =>
        _tutorial.reminderTextRect.InLandscapeAbout(_ui, UiKit.BOTTOM_LEFT, UiKit.CENTER,
            new Vector2(HudTopBar.LANDSCAPE_MARGIN + HudTopBar.COLUMN_WIDTH * 0.5f, LANDSCAPE_Y));
}
