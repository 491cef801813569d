/*
 * Lays out the HUD at several window sizes and checks that the guide hand of each tutorial overlay
 * does not cover the text beside its button. For each overlay the hand is placed at points along
 * its glide and its screen rectangle is compared with that of the text.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Tests.UI;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Tutorial;

public class GuideHandTests
{
    /// <summary>
    /// Ten steps give eleven positions, both ends included.
    /// </summary>
    private const int GLIDE_SAMPLES = 10;

    public static TheoryData<int, int> Windows() => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_guide_hand_leaves_the_text_it_points_at_in_view_all_along_its_glide(int _width, int _height)
    {
        using var hud = new HudFixture(_screenWidth: _width, _screenHeight: _height);
        var ui = hud.ui;
        var tutorial = TutorialManager.instance;
        // The merge button is switched on by hand and given a frame, so its price text is laid out
        // before it is measured.
        ui.ToggleMergeButton(true);
        hud.host.Step();

        AssertHandClear(hud, tutorial.tutTapToDriveFasterCanvas, ui.tapButton.sceneObject.Find("Content/Title").GetComponent<TextLabel>());
        AssertHandClear(hud, tutorial.tutAddCarCanvas, ui.addRunnerPriceText);
        AssertHandClear(hud, tutorial.tutMergeCarCanvas, ui.mergePriceText);
        AssertHandClear(hud, tutorial.tutSizeUpCanvas, ui.trackSizeUpPriceText);
    }

    /// <summary>Shows the overlay so the guide settles on its button, then walks the hand from one end of its glide to the other.</summary>
    private static void AssertHandClear(HudFixture _hud, Canvas _overlay, TextLabel _text)
    {
        _overlay.enabled = true;
        _hud.host.Step();
        var guide = _overlay.sceneObject.GetComponentInChildren<TutorialGuide>();
        var text = _text.rectTransform.GetScreenRect();
        for (var i = 0; i <= GLIDE_SAMPLES; i++)
        {
            // Placed directly with no frame in between, so the guide's own movement cannot shift
            // it. The cast keeps the fraction: 5 of 10 gives 0.5, where integer division gives 0.
            guide.hand.anchoredPosition = Vector2.Lerp(guide.handFrom, guide.handTo, i / (float)GLIDE_SAMPLES);
            var hand = guide.hand.GetScreenRect();
            Assert.False(Overlap(hand, text), _overlay.sceneObject.name + ": the hand at " + hand + " covers \"" + _text.text + "\" at " + text);
        }
        _overlay.enabled = false;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge, one ending at 100 and the other
    /// starting there, do not overlap.
    /// </summary>
    private static bool Overlap(UiRect _a, UiRect _b) => _a.x < _b.xMax && _b.x < _a.xMax && _a.y < _b.yMax && _b.y < _a.yMax;
}
