namespace IdleLaps.Scenes;

/// <summary>
/// The no-ads notice: a light pill low in the screen that rises a little and fades; it never catches a tap.
/// Low, because every popup with a watch-ad button is raised off the bottom, so the notice stays clear of
/// the panel whose ad failed; light, so it reads against the dark panels and the dimmed game alike.
/// </summary>
public static class NoAdsNoticeLayer
{
    private static readonly Vector2 SIZE = new(820, 130);
    /// <summary>From the bottom of the screen to the bottom of the resting notice.</summary>
    private const float REST_HEIGHT = 150;

    public static NoAdsNoticeView Build(UIManager _ui, SceneObject _parent, out Canvas _layer)
    {
        var layer = UiKit.Layer(_parent, "NoAdsCanvas", UiLayers.NOTICE);
        _layer = layer;
        // The notice rests at (0, 0) in its place and rises from there.
        var place = UiKit.Node(layer, "noAdsPlace").Place(UiKit.BOTTOM, new Vector2(0, REST_HEIGHT), SIZE);
        var notice = UiKit.Node(place, "noAdsUI").Place(UiKit.CENTER, Vector2.Zero, SIZE);

        var background = UiKit.Panel(notice.sceneObject, "noAdsBG", UiPalette.panelLight, SIZE.Y * 0.5f).Fill();
        background.raycastTarget = false;
        // Hidden until the first notice; from then on it rests invisible at alpha 0.
        background.sceneObject.SetActive(false);

        var text = UiKit.Label(notice.sceneObject, "noAdsText", "NO ADS RIGHT NOW, TRY AGAIN SOON", UiPalette.FONT_BODY).Fill().Pad(40, 40, 10, 10);
        text.color = UiPalette.textDark.WithAlpha(0f);

        return new NoAdsNoticeView(_ui)
        {
            noAdsUI = notice,
            noAdsBG = background,
            noAdsText = text,
            // Window pixels; small, so even on the smallest window the risen notice stays under the popups.
            noAdsUIMoveY = 40,
            noAdsUIDuration = 1.6f,
        };
    }
}
