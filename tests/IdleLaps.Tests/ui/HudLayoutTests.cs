/*
 * Checks that the HUD's texts and boxes fit at several window sizes, and that its objects keep the
 * names a UI dump is searched by. The layout test works from the engine's draw list, so it covers
 * what is actually drawn. It measures each label against its box, then that box against the
 * nearest button above it, and finally each drawn item against the window. FillWithLongTexts
 * supplies the worst case by raising prices and money to huge amounts before the list is
 * collected.
 */
using System.Globalization;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class HudLayoutTests
{
    /// <summary>
    /// Seven window sizes, each with normal and with long texts, make 14 cases.
    /// </summary>
    public static TheoryData<int, int, bool> Windows()
    {
        var windows = new TheoryData<int, int, bool>();
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1080), (800, 600), (330, 720) })
        foreach (var longTexts in new[] { false, true })
            windows.Add(width, height, longTexts);
        return windows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_HUD_text_fits_its_box_and_every_box_stays_inside_its_button_and_the_window(int _width, int _height, bool _longTexts)
    {
        using var hud = new HudFixture(_screenWidth: _width, _screenHeight: _height);
        var ui = hud.ui;
        if (_longTexts) FillWithLongTexts(hud);
        var engine = hud.host.engine;
        var drawn = new List<UiDrawItem>();
        engine.ui.CollectDrawList(drawn);

        var labels = drawn.Select(d => d.graphic).OfType<TextLabel>().Where(l => IsHud(l.sceneObject)).ToList();
        // These two guard the loop below: if the HUD filter matched nothing, the loop would pass
        // without checking a label.
        Assert.Contains(ui.moneyText, labels);
        Assert.Contains(ui.addRunnerPriceText, labels);
        foreach (var label in labels)
        {
            var box = label.rectTransform.rect;
            // The box width is passed only for wrapping labels. The others get 0 and are measured
            // as they run, so a line that is too long shows up as excess width.
            var size = engine.ui.textMeasurer.Measure(label.runs, label.resolvedFontSize, label.bold, label.wordWrap ? box.width : 0);
            Assert.True(size.X <= box.width + 0.5f && size.Y <= box.height + 0.5f,
                label.sceneObject.path + " \"" + label.text + "\" needs " + size + " in " + box.width + " x " + box.height);
            // Labels outside a button, such as the money total, have no enclosing button and skip
            // this check.
            var button = EnclosingButton(label.sceneObject);
            if (button != null) AssertInside(label.rectTransform.GetScreenRect(), button.GetComponent<RectTransform>().GetScreenRect(), label.sceneObject.path);
        }
        // Dozens of digits still read at the size of the HUD's smallest text.
        if (_longTexts) Assert.True(ui.gpsText.resolvedFontSize >= UiPalette.FONT_TINY, ui.gpsText.text + " at " + ui.gpsText.resolvedFontSize);
        foreach (var item in drawn.Where(d => IsHud(d.graphic.sceneObject)))
            AssertInside(item.bounds, new UiRect(0, 0, _width, _height), item.graphic.sceneObject.path);
    }

    [Fact]
    public void The_HUD_objects_carry_the_names_the_UI_dump_is_searched_by()
    {
        using var hud = new HudFixture();
        var dump = new List<string>();
        hud.host.engine.ui.Dump(dump);
        // The slash before and the space after make the match exact, so "mergeButton" is not
        // satisfied by a longer name that merely contains it.
        foreach (var name in new[]
                 {
                     "moneyText", "gpsText", "moneyTextBG", "tapButton", "addRunnerButton", "addRunnerPriceText", "watchAdAddRunnerButton",
                     "mergeButton", "mergePriceText", "watchAdMergeButton", "incomeMultiplierButton", "incomeMultiplierText",
                     "incomeMultiplierPriceText", "watchAdIncomeMultiplierButton", "trackSizeUpButton", "trackSizeUpPriceText",
                     "watchAdTrackSizeUpButton", "trackSizeUpWithAdsUI", "buyTrackButton", "buyTrackPriceEnoughText",
                     "buyTrackPriceNotEnoughText", "buyTrackLockIcon", "previousTrackButton", "nextTrackButton", "openSettingsButton",
                 })
            Assert.Contains(dump, l => l.Contains("/" + name + " "));
    }

    /// <summary>Amounts far into the abbreviations, every badge and lock showing.</summary>
    private static void FillWithLongTexts(HudFixture _hud)
    {
        var ui = _hud.ui;
        var huge = new BigDouble(9.87654, 44);
        var track = _hud.current;
        track.baseAddRunnerCost = track.baseMergeCost = track.baseIncomeMultiplierCost = huge;
        track.unlockPrice = huge;
        foreach (var path in track.pathDatas) path.unlockPrice = huge;
        GameManager.instance.UpdateBaseCosts(huge, huge, huge);
        track.trackIncomeMultiplierLevel = 46;
        // 9.99e43 is below the price of 9.87654e44, so nothing is affordable and the ad variants
        // show along with the long prices.
        _hud.SetMoney(new BigDouble(9.99, 43));
        // Neither the new prices nor SetMoney refresh the HUD, so these updates must run after
        // them to write the long texts.
        ui.ToggleMergeButton(true);
        ui.UpdateTrackSizeUpButton();
        ui.UpdateIncomeMultiplierButton();
        ui.UpdateAddRunnerButton();
        ui.UpdateBuyChangeTrackButtons();
        // Every digit of the amount: 50 characters at this size.
        ui.gpsText.text = string.Format(CultureInfo.InvariantCulture, "{0} / SEC", new BigDouble(6.1786671286118, 40).ToString("F2"));
        // The amount has 41 digits before the point, ".00" adds 3 and " / SEC" adds 6. The check
        // keeps a change in number formatting from quietly shortening the worst case.
        Assert.Equal(50, ui.gpsText.text.Length);
        _hud.host.Step();
    }

    /// <summary>
    /// The slashes on both sides leave out the canvas object itself and objects under other
    /// canvases.
    /// </summary>
    private static bool IsHud(SceneObject _object) => _object.path.Contains("/HudCanvas/");

    private static Button EnclosingButton(SceneObject _object)
    {
        // The search starts at the parent and stops at the first button found, so a label in a
        // nested ad button is held to that button, not the outer one.
        for (var o = _object.parent; o != null; o = o.parent)
        {
            var button = o.GetComponent<Button>();
            if (button != null) return button;
        }
        return null;
    }

    /// <summary>
    /// Each edge may overshoot by half a unit to absorb rounding: in a window 540 wide a right edge
    /// at 540.5 passes and one at 541 fails.
    /// </summary>
    private static void AssertInside(UiRect _inner, UiRect _outer, string _what) =>
        Assert.True(_inner.x >= _outer.x - 0.5f && _inner.y >= _outer.y - 0.5f
                && _inner.x + _inner.width <= _outer.x + _outer.width + 0.5f && _inner.y + _inner.height <= _outer.y + _outer.height + 0.5f,
            _what + " at " + _inner + " leaves " + _outer);
}
