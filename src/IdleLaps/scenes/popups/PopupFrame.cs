namespace IdleLaps.Scenes;

/// <summary>
/// The parts every popup is made of: its own layer, a dimmed backdrop, an opaque rounded panel with a
/// coloured header, wrapped body text, money amounts and the big and small buttons.
/// </summary>
internal static class PopupFrame
{
    /// <summary>The panel is opaque so the needle's dial hub blends into it; the popup sits on a dimmed game anyway.</summary>
    public static readonly Color panelColor = UiPalette.panel.WithAlpha(1f);
    public const float HEADER_HEIGHT = 150;
    public static readonly Vector2 BIG_BUTTON_SIZE = new(700, 150);
    public static readonly Vector2 SMALL_BUTTON_SIZE = new(440, 96);

    /// <summary>A popup layer under the UI manager's object, down until its popup opens.</summary>
    public static Canvas Layer(UIManager _ui, string _name)
    {
        var layer = UiKit.Layer(_ui.sceneObject, _name, UiLayers.POPUP);
        layer.enabled = false;
        FollowScreenShape(_ui, layer);
        return layer;
    }

    /// <summary>Lets the layer follow the screen shape like the HUD, so popups keep their size on every screen.</summary>
    public static void FollowScreenShape(UIManager _ui, Canvas _layer) =>
        _ui.aspectRatioHandlingCanvases = _ui.aspectRatioHandlingCanvases.Append(_layer.GetComponent<CanvasScaler>()).ToArray();

    /// <summary>A centred panel (raised by _lift) with its title on a header band of the accent colour.</summary>
    public static RectTransform Panel(Canvas _layer, string _name, Vector2 _size, string _title, Color _accent, float _lift = 0f)
    {
        var panel = UiKit.Panel(_layer.sceneObject, _name, panelColor).Place(UiKit.CENTER, new Vector2(0, _lift), _size);
        var header = UiKit.Panel(panel.sceneObject, "Header", _accent).Fill(new Vector2(0, 1), new Vector2(1, 1));
        header.rectTransform.sizeDelta = new Vector2(0, HEADER_HEIGHT);
        header.rectTransform.pivot = UiKit.TOP;
        header.rectTransform.anchoredPosition = Vector2.Zero;
        header.raycastTarget = false;
        UiKit.Label(header.sceneObject, "Title", _title, UiPalette.FONT_TITLE).Fill().Pad(40, 40, 10, 10);
        return panel.rectTransform;
    }

    /// <summary>Muted text that wraps inside its box, placed from the top of the panel.</summary>
    public static TextLabel Body(RectTransform _panel, string _name, string _text, float _top, float _height)
    {
        var body = UiKit.Label(_panel.sceneObject, _name, _text, UiPalette.FONT_BODY)
            .Place(UiKit.TOP, new Vector2(0, -_top), new Vector2(_panel.sizeDelta.X - 120, _height));
        body.wordWrap = true;
        body.color = UiPalette.textMuted;
        return body;
    }

    /// <summary>A gold amount on a dark pill, placed from the top of the panel.</summary>
    public static TextLabel Amount(RectTransform _panel, string _name, float _top, Vector2 _size, float _fontSize)
    {
        var pill = UiKit.Panel(_panel.sceneObject, _name + "Pill", UiPalette.panelInset, _size.Y * 0.5f)
            .Place(UiKit.TOP, new Vector2(0, -_top), _size);
        pill.raycastTarget = false;
        var amount = UiKit.Label(pill.sceneObject, _name, "", _fontSize).Fill().Pad(40, 40, 6, 6);
        amount.color = UiPalette.textMoney;
        return amount;
    }

    /// <summary>The main action: a wide bright button with its text, placed from the top of the panel.</summary>
    public static Button BigButton(RectTransform _panel, string _name, string _text, Color _color, float _top)
    {
        var button = UiKit.RoundButton(_panel.sceneObject, _name, _color).Place(UiKit.TOP, new Vector2(0, -_top), BIG_BUTTON_SIZE);
        UiKit.Label(UiKit.ContentOf(button), "Text", _text, UiPalette.FONT_TITLE).Fill().Pad(40, 40, 10, 10);
        return button;
    }

    /// <summary>A rewarded-video action: the play badge beside the text, in the ad colour.</summary>
    public static Button AdButton(RectTransform _panel, string _name, string _text, float _top)
    {
        var button = UiKit.RoundButton(_panel.sceneObject, _name, UiPalette.ad).Place(UiKit.TOP, new Vector2(0, -_top), BIG_BUTTON_SIZE);
        var content = UiKit.ContentOf(button);
        UiKit.Icon(content, "PlayBadge", "ui_icon_ad", 96).Place(UiKit.LEFT, new Vector2(36, 0), new Vector2(96));
        UiKit.Label(content, "Text", _text, UiPalette.FONT_TITLE).Fill().Pad(150, 36, 10, 10);
        return button;
    }

    /// <summary>The quiet way out (no thanks, later): small and dark, under the main action.</summary>
    public static Button SmallButton(RectTransform _panel, string _name, string _text, float _top)
    {
        var button = UiKit.RoundButton(_panel.sceneObject, _name, UiPalette.panelInset.WithAlpha(1f), SMALL_BUTTON_SIZE.Y * 0.5f)
            .Place(UiKit.TOP, new Vector2(0, -_top), SMALL_BUTTON_SIZE);
        var label = UiKit.Label(UiKit.ContentOf(button), "Text", _text, UiPalette.FONT_SMALL).Fill().Pad(30, 30, 8, 8);
        label.color = UiPalette.textMuted;
        return button;
    }
}
