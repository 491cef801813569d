/*
 * Builds the controls of the ad overlay and hands them to it. AdOverlay.Create calls Build once
 * per overlay and attaches its close listeners straight after, so both close buttons must be
 * assigned by the time Build returns. Each builder stores the controls that change later in the
 * overlay's fields and leaves its root inactive; AdOverlay then fills in the texts and switches
 * those roots on and off.
 */
using IdleLaps.Scenes;

namespace IdleLaps.Desktop;

/// <summary>The panels of the ad overlay, all hidden until the network shows something.</summary>
internal static class AdOverlayLayout
{
    private static readonly Color screen = Color.Hex(0x05070F);
    private static readonly Color video = Color.Hex(0x24314F);

    public static void Build(AdOverlay _overlay, SceneObject _layer)
    {
        BuildFullScreen(_overlay, _layer);
        BuildBanner(_overlay, _layer);
        BuildInspector(_overlay, _layer);
    }

    /// <summary>Covers the whole window and takes every tap, so nothing of the game is pressed while an ad plays.</summary>
    private static void BuildFullScreen(AdOverlay _overlay, SceneObject _layer)
    {
        var panel = UiKit.Panel(_layer, "FullScreenAd", screen, 0).Fill();
        _overlay.fullScreen = panel.sceneObject;
        _overlay.title = UiKit.Label(panel.sceneObject, "Title", "", UiPalette.FONT_TITLE).Place(UiKit.TOP, new Vector2(0, -200), new Vector2(900, 100));
        var picture = UiKit.Panel(panel.sceneObject, "Video", video).Place(UiKit.CENTER, new Vector2(0, 120), new Vector2(900, 560));
        picture.raycastTarget = false;
        UiKit.Icon(picture.sceneObject, "Play", "ui_icon_ad", 220);
        _overlay.unitLabel = UiKit.Label(panel.sceneObject, "Unit", "", UiPalette.FONT_TINY).Place(UiKit.CENTER, new Vector2(0, -210), new Vector2(900, 50));
        _overlay.unitLabel.color = UiPalette.textMuted;
        var bar = UiKit.Panel(panel.sceneObject, "Bar", UiPalette.panelInset, 12).Place(UiKit.CENTER, new Vector2(0, -290), new Vector2(900, 24));
        bar.raycastTarget = false;
        // Lies over the whole bar; AdOverlay sets its fillAmount from 0 to 1 as the countdown
        // runs, so 6 seconds played of 15 gives 0.4.
        _overlay.progress = UiKit.Panel(bar.sceneObject, "Progress", UiPalette.ad, 12).Fill();
        _overlay.progress.raycastTarget = false;
        _overlay.message = UiKit.Label(panel.sceneObject, "Message", "", UiPalette.FONT_BODY).Place(UiKit.CENTER, new Vector2(0, -380), new Vector2(900, 80));
        // Its active flag doubles as the permission to leave: AdOverlay shows it at once for a
        // rewarded ad, only after the countdown for an interstitial, and Esc closes the ad only
        // while it is active.
        _overlay.closeButton = UiKit.IconButton(panel.sceneObject, "CloseAdButton", "ui_icon_close", UiPalette.panel, 120)
            .Place(UiKit.TOP_RIGHT, new Vector2(-40, -40), new Vector2(120));
        panel.sceneObject.SetActive(false);
    }

    /// <summary>A strip along the bottom edge; it lets taps through to the HUD under it.</summary>
    private static void BuildBanner(AdOverlay _overlay, SceneObject _layer)
    {
        var strip = UiKit.Panel(_layer, "BannerAd", UiPalette.panelLight, 0);
        strip.raycastTarget = false;
        var rect = strip.rectTransform;
        // The anchors span the bottom edge from left to right, so a sizeDelta of (0, 150) means
        // the full width of the layer and a height of 150, growing upwards from the bottom pivot.
        rect.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        rect.pivot = UiKit.BOTTOM;
        rect.sizeDelta = new Vector2(0, 150);
        rect.anchoredPosition = Vector2.Zero;
        _overlay.bannerLabel = UiKit.Label(strip.sceneObject, "Text", "", UiPalette.FONT_SMALL).Fill(20);
        _overlay.bannerLabel.color = UiPalette.textDark;
        _overlay.bannerStrip = strip.sceneObject;
        strip.sceneObject.SetActive(false);
    }

    private static void BuildInspector(AdOverlay _overlay, SceneObject _layer)
    {
        var backdrop = UiKit.Backdrop(_layer, "AdInspector");
        var panel = UiKit.Panel(backdrop.sceneObject, "Panel", UiPalette.panel).Place(UiKit.CENTER, Vector2.Zero, new Vector2(940, 1200));
        UiKit.Label(panel.sceneObject, "Title", "Ad inspector", UiPalette.FONT_TITLE).Place(UiKit.TOP, new Vector2(0, -40), new Vector2(700, 90));
        var list = UiKit.Label(panel.sceneObject, "List", "", UiPalette.FONT_TINY, TextAlignH.LEFT).Fill().Pad(50, 50, 50, 160);
        // The number of lines grows with the loaded ads, so the text keeps one size, wraps long
        // unit ids and starts at the top.
        list.autoSize = false;
        list.wordWrap = true;
        list.alignV = TextAlignV.TOP;
        _overlay.inspectorList = list;
        _overlay.inspectorCloseButton = UiKit.IconButton(panel.sceneObject, "CloseInspectorButton", "ui_icon_close", UiPalette.blue, 100)
            .Place(UiKit.TOP_RIGHT, new Vector2(-30, -30), new Vector2(100));
        // The backdrop is stored, not the panel inside it, so one SetActive hides both.
        _overlay.inspector = backdrop.sceneObject;
        backdrop.sceneObject.SetActive(false);
    }
}
