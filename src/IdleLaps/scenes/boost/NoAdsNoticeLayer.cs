namespace IdleLaps.Scenes;

/// <summary>The no-ads notice: a pill in the middle of the screen that rises and fades; it never catches a tap.</summary>
public static class NoAdsNoticeLayer
{
    public static NoAdsNoticeView Build(UIManager _ui, SceneObject _parent, out Canvas _layer)
    {
        var layer = UiKit.Layer(_parent, "NoAdsCanvas", UiLayers.NOTICE);
        _layer = layer;
        var notice = UiKit.Node(layer, "noAdsUI").Place(UiKit.CENTER, Vector2.Zero, new Vector2(820, 150));

        var background = UiKit.Panel(notice.sceneObject, "noAdsBG", UiPalette.panel, 75).Fill();
        background.raycastTarget = false;
        // Hidden until the first notice; from then on it rests invisible at alpha 0.
        background.sceneObject.SetActive(false);

        var text = UiKit.Label(notice.sceneObject, "noAdsText", "NO ADS RIGHT NOW, TRY AGAIN SOON", UiPalette.FONT_BODY).Fill().Pad(40, 40, 10, 10);
        text.color = UiPalette.text.WithAlpha(0f);

        return new NoAdsNoticeView(_ui)
        {
            noAdsUI = notice,
            noAdsBG = background,
            noAdsText = text,
            // Window pixels: about a tenth of the starting window's height.
            noAdsUIMoveY = 90,
            noAdsUIDuration = 1.6f,
        };
    }
}
