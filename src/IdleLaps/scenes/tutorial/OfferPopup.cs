namespace IdleLaps.Scenes;

/// <summary>
/// A tutorial offer: a dimmed backdrop and a rounded panel with a title, the boost's badge, a line on what it
/// does, the pink watch-ad button and, once its delay has passed, a quiet "no thanks". Closed at start.
/// </summary>
public static class OfferPopup
{
    private static readonly Vector2 PANEL_SIZE = new(860, 980);

    public static OfferPopupParts Build(SceneObject _parent, string _canvasName, string _popupName, string _acceptName,
        string _rejectName, string _sprite, string _title, string _body)
    {
        var layer = UiKit.Layer(_parent, _canvasName, UiLayers.TUTORIAL_POPUP);
        layer.enabled = false;
        UiKit.Backdrop(layer.sceneObject);

        // Opaque, so the HUD does not show through; centred, so it opens and closes from its middle.
        var panel = UiKit.Panel(layer.sceneObject, _popupName, UiPalette.panel.WithAlpha(1f)).Place(UiKit.CENTER, new Vector2(0, 40), PANEL_SIZE);
        var content = panel.sceneObject;
        var title = UiKit.Label(content, "Title", _title, UiPalette.FONT_TITLE).Place(UiKit.TOP, new Vector2(0, -50), new Vector2(760, 90));
        title.color = UiPalette.textMoney;

        var badge = UiKit.Panel(content, "Badge", UiPalette.ad, 130).Place(UiKit.TOP, new Vector2(0, -170), new Vector2(260));
        badge.raycastTarget = false;
        UiKit.Icon(badge.sceneObject, "Icon", _sprite, 170);

        var body = UiKit.Label(content, "Body", _body, UiPalette.FONT_BODY).Place(UiKit.TOP, new Vector2(0, -460), new Vector2(740, 150));
        body.wordWrap = true;
        body.color = UiPalette.textMuted;

        var accept = UiKit.RoundButton(content, _acceptName, UiPalette.ad).Place(UiKit.BOTTOM, new Vector2(0, 190), new Vector2(620, 150));
        var acceptContent = UiKit.ContentOf(accept);
        UiKit.Icon(acceptContent, "PlayBadge", "ui_icon_ad", 84).Place(UiKit.LEFT, new Vector2(40, 0), new Vector2(84));
        UiKit.Label(acceptContent, "Text", "WATCH AD", UiPalette.FONT_TITLE).Fill().Pad(140, 40, 10, 10);

        var reject = UiKit.RoundButton(content, _rejectName, UiPalette.panelInset).Place(UiKit.BOTTOM, new Vector2(0, 50), new Vector2(420, 100));
        var rejectText = UiKit.Label(UiKit.ContentOf(reject), "Text", "NO, THANKS", UiPalette.FONT_SMALL).Fill().Pad(20, 20, 6, 6);
        rejectText.color = UiPalette.textMuted;
        reject.sceneObject.SetActive(false);

        panel.sceneObject.SetActive(false);
        return new OfferPopupParts { canvas = layer, popup = panel.rectTransform, accept = accept, reject = reject, body = body };
    }
}
