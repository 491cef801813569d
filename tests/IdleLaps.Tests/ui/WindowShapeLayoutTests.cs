/*
 * Builds the HUD with HudFixture at each window size, makes the parts under test visible and
 * measures their screen rectangles. Shown, Overlaps, Outside, Intersect and Contains come from
 * PressableElements; each broken rule becomes a line of text, and AssertNone fails with all of
 * them at once. Elements must be visible and laid out before they are measured, so the helpers
 * that show things run first. WindowResizeLayoutTests shares ShowEveryHudButton, HudLayers and
 * HUD_STATE.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Tutorial;
using IdleLaps.UI;
using static IdleLaps.Tests.UI.PressableElements;

namespace IdleLaps.Tests.UI;

/// <summary>
/// The real layout at the window sizes desktop players use (a fullscreen window is one of the same sizes):
/// no two things a player can press overlap, none leaves the window, with the HUD alone and with each popup open.
/// </summary>
public class WindowShapeLayoutTests
{
    /// <summary>
    /// The shapes run from 330 x 720 (about 0.46 wide to 1 high) to 2560 x 1080 (about 2.37). 540 x
    /// 960 and 1080 x 1920 share one shape at two scales.
    /// </summary>
    public static TheoryData<int, int> WindowSizes() => new()
    {
        { 540, 960 }, { 1080, 1920 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 800, 600 }, { 330, 720 },
    };

    public enum HUD_STATE { FIRST_TRACK, MIDDLE_TRACK }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_HUD_button_and_offer_is_pressable_on_its_own_inside_the_window(int _width, int _height)
    {
        foreach (var state in Enum.GetValues<HUD_STATE>())
        {
            // Declared inside the loop, so one game is disposed before the next starts; the
            // managers are single instances.
            using var hud = new HudFixture(_trackCount: 4, _screenWidth: _width, _screenHeight: _height);
            ShowEveryHudButton(hud, state);
            var pressable = Shown(HudLayers(hud.ui));

            // The buy button and the next arrow share a place; each state shows one of them.
            Assert.Contains(pressable, p => p.element == (state == HUD_STATE.FIRST_TRACK ? hud.ui.buyTrackButton : hud.ui.nextTrackButton));
            // Proves that the offers were collected: a list without them could pass the overlap
            // check for want of anything to compare.
            Assert.Contains(pressable, p => p.element == hud.ui.adBoostIncomeButton);
            AssertNone(Overlaps(pressable).Concat(Outside(pressable, _width, _height)));
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_popup_fits_the_window_and_keeps_its_watch_ad_button_off_the_tap_button(int _width, int _height)
    {
        using var hud = new HudFixture(_screenWidth: _width, _screenHeight: _height);
        // Measured while no popup has been opened yet; Single also fails the test if the tap
        // button is not shown.
        var tap = Shown(HudLayers(hud.ui)).Single(p => p.element == hud.ui.tapButton).rect;
        var tutorial = TutorialManager.instance;
        var watchAd = new Selectable[]
        {
            hud.ui.watchAdGetNewRunnerButton, hud.ui.watchAdOfflineIncomeButton, tutorial.tutWatchAdForSpeedButton, tutorial.tutWatchAdForIncomeMulButton,
        };

        foreach (var layer in PopupLayers(hud.ui))
        {
            OpenFully(layer);
            var pressable = Shown(new[] { layer.sceneObject });
            // This query is lazy and runs inside AssertNone, which is why the layer is not
            // disabled until after that call.
            var faults = Overlaps(pressable).Concat(Outside(pressable, _width, _height))
                .Concat(PanelsOutside(hud, layer, _width, _height))
                .Concat(pressable.Where(p => watchAd.Contains(p.element) && Intersect(p.rect, tap)).Select(p => p + " lies over the tap button " + tap));
            // An empty list would have no overlaps and pass unnoticed.
            Assert.True(pressable.Count > 0, layer.name + " has nothing to press");
            // Settings, rate-app and end-game popups are exempt; each other popup must show one of
            // the four watch-ad buttons, or the tap-button rule would have checked nothing.
            Assert.True(layer == hud.ui.settingsCanvas || layer == hud.ui.rateAppPopupCanvas || layer == hud.ui.endGamePopupCanvas
                || pressable.Any(p => watchAd.Contains(p.element)), layer.name + " shows no watch-ad button");
            AssertNone(faults);
            layer.enabled = false;
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_no_ads_notice_stays_inside_the_window_and_clear_of_every_popup_whose_ad_can_fail(int _width, int _height)
    {
        using var hud = new HudFixture(_screenWidth: _width, _screenHeight: _height);
        var ui = hud.ui;
        var tutorial = TutorialManager.instance;
        var panels = new (Canvas layer, RectTransform panel)[]
        {
            (ui.newRunnerPopupCanvas, ui.newRunnerPopupUI), (ui.offlineIncomeCanvas, ui.offlineIncomeUI),
            (tutorial.tutWatchAdForSpeedPopUpCanvas, tutorial.tutWatchAdForSpeedPopUp),
            (tutorial.tutWatchAdForIncomeMulPopupCanvas, tutorial.tutWatchAdForIncomeMulPopup),
        };
        // ToList measures all panels now, one popup open at a time. Left lazy, the query would
        // open and close the popups again on each frame of the loop below.
        var panelRects = panels.Select(p =>
        {
            OpenFully(p.layer);
            var rect = p.panel.GetScreenRect();
            p.layer.enabled = false;
            return (p.panel.sceneObject.name, rect);
        }).ToList();

        // Every frame the notice can be seen, from its rest to the top of its rise.
        var faults = new List<string>();
        ui.ToggleNoAdsUI();
        // The step comes at the end of the body, so the first pass sees the notice before it has
        // moved.
        for (var t = 0.0; t < ui.noAdsUIDuration; t += hud.host.frameTime)
        {
            var notice = ui.noAdsBG.rectTransform.GetScreenRect();
            if (!Contains(new UiRect(0, 0, _width, _height), notice)) faults.Add("the notice at " + notice + " leaves the window");
            faults.AddRange(panelRects.Where(p => Intersect(p.rect, notice)).Select(p => "the notice at " + notice + " lies over " + p.name + " at " + p.rect));
            hud.host.Step();
        }
        // Frames in which the notice stands still give the same text, so each fault is listed
        // once.
        AssertNone(faults.Distinct());
    }

    /// <summary>The merge button, the three offers and every watch-ad badge showing, on the first track or between two owned ones.</summary>
    internal static void ShowEveryHudButton(HudFixture _hud, HUD_STATE _state)
    {
        var ui = _hud.ui;
        if (_state == HUD_STATE.MIDDLE_TRACK)
        {
            // With tracks 1 and 2 owned, track 1 has an owned track after it and shows the next
            // arrow. Track 2 would not do: it is the second-to-last of four, where the buy button
            // shows whatever is owned.
            _hud.tracks[1].owned = _hud.tracks[2].owned = true;
            _hud.GoToTrack(1);
        }
        ui.ToggleMergeButton(true);
        ui.UpdateBuyChangeTrackButtons();
        foreach (var offer in new[] { ui.adAddBestRunnerButton, ui.adMaxRunnerSpeedButton, ui.adBoostIncomeButton }) offer.sceneObject.SetActive(true);
        // One frame lays out what was just shown, so callers can measure at once.
        _hud.host.Step();
    }

    internal static SceneObject[] HudLayers(UIManager _ui) => new[] { _ui.sceneObject.Find("HudCanvas"), _ui.sceneObject.Find("BoostCanvas") };

    private static IEnumerable<Canvas> PopupLayers(UIManager _ui)
    {
        var tutorial = TutorialManager.instance;
        return new[]
        {
            _ui.newRunnerPopupCanvas, _ui.offlineIncomeCanvas, _ui.rateAppPopupCanvas, _ui.endGamePopupCanvas, _ui.settingsCanvas,
            tutorial.tutWatchAdForSpeedPopUpCanvas, tutorial.tutWatchAdForIncomeMulPopupCanvas,
        };
    }

    /// <summary>As the popup looks once opened, with every part that comes later (a reject button) showing too.</summary>
    private static void OpenFully(Canvas _layer)
    {
        _layer.enabled = true;
        ShowAll(_layer.sceneObject);
    }

    private static void ShowAll(SceneObject _object)
    {
        _object.SetActive(true);
        // A part resting at another scale, such as the start of an opening animation, would be
        // measured at the wrong size.
        _object.transform.localScale = Vector3.One;
        foreach (var child in _object.children) ShowAll(child);
    }

    private static IEnumerable<string> PanelsOutside(HudFixture _hud, Canvas _layer, int _width, int _height)
    {
        var drawn = new List<UiDrawItem>();
        // The draw list also holds graphics that cannot be pressed, such as panels and texts,
        // which Shown leaves out. The slash after the layer's path keeps out a layer whose name
        // merely begins the same.
        _hud.host.engine.ui.CollectDrawList(drawn);
        return drawn.Where(d => d.graphic.sceneObject.path.StartsWith(_layer.sceneObject.path + "/"))
            .Where(d => !Contains(new UiRect(0, 0, _width, _height), d.bounds))
            .Select(d => d.graphic.sceneObject.path + " at " + d.bounds + " leaves the window");
    }

    internal static void AssertNone(IEnumerable<string> _faults)
    {
        // Runs a lazy query once; counting and joining it directly would evaluate it twice.
        var list = _faults.ToList();
        Assert.True(list.Count == 0, string.Join("\n", list));
    }
}
