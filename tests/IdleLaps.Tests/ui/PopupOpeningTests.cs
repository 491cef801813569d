/*
 * Checks that a popup ignores presses while its panel grows open and accepts them once it is fully
 * open. PopupCase supplies a quiet game and, for each popup kind, the way to ask for it, its panel
 * and its main button. Both tests first step to the frame on which the panel appears, so the times
 * they then advance are measured from the start of the growth.
 */
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupOpeningTests
{
    /// <summary>Asks for the popup and steps frames until its panel has begun to grow.</summary>
    private static void UntilThePanelAppears(Tests.Core.OfflineIncomeGame _run, POPUPKIND _popup)
    {
        PopupCase.Ask(_popup);
        var panel = PopupCase.Panel(_popup);
        // Gives up after 200 frames, and the assertion below then reports a panel that never
        // appeared.
        for (var frame = 0; frame < 200 && !_run.host.engine.ui.IsShown(panel.sceneObject); frame++) _run.host.Step();
        Assert.True(_run.host.engine.ui.IsShown(panel.sceneObject));
    }

    // A press on the panel's first button while it grows open does nothing, at its start, middle and end;
    // once it is fully open the same press works.
    [Theory]
    [InlineData(POPUPKIND.NEW_CAR, 0.1)]
    [InlineData(POPUPKIND.NEW_CAR, 0.25)]
    [InlineData(POPUPKIND.NEW_CAR, 0.45)]
    [InlineData(POPUPKIND.OFFLINE_INCOME, 0.1)]
    [InlineData(POPUPKIND.RATE_APP, 0.3)]
    [InlineData(POPUPKIND.END_GAME, 0.3)]
    [InlineData(POPUPKIND.SETTINGS, 0.3)]
    [InlineData(POPUPKIND.SPEED_OFFER, 0.15)]
    [InlineData(POPUPKIND.INCOME_OFFER, 0.45)]
    public void A_popup_takes_no_presses_while_it_grows_open(POPUPKIND _popup, double _into)
    {
        using var run = PopupCase.QuietGame();
        UntilThePanelAppears(run, _popup);
        var button = PopupCase.MainButton(_popup);
        var clicks = 0;
        // Counts the presses that reach the button's listeners, separately from what Click
        // returns.
        button.onClick.AddListener(() => clicks++);
        run.host.Advance(_into);

        Assert.False(run.Click(button));
        Assert.Equal(0, clicks);
        Assert.Null(run.ads.showing);

        // Completes the opening exactly: with _into at 0.1, the rest is the full duration less
        // 0.1. Each _into must therefore stay below POPUP_OPEN_DURATION.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION - _into);
        Assert.True(run.Click(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_as_the_new_car_popup_appears_starts_no_ad_and_leaves_the_button_free()
    {
        using var run = PopupCase.QuietGame();
        var ui = run.ui;
        // Measured before the popup comes up, as the spot where a player busy tapping would have
        // the finger.
        var tapCentre = ui.tapButton.GetComponent<RectTransform>().GetScreenRect().center;
        UntilThePanelAppears(run, POPUPKIND.NEW_CAR);
        run.host.Advance(0.2);

        // Sends a raw pointer press at a screen position instead of clicking a chosen button, so
        // the UI itself decides what lies under the finger.
        run.host.engine.ui.PointerDown(tapCentre);
        run.host.Step();
        run.host.engine.ui.PointerUp(tapCentre);
        run.host.Step();

        Assert.Null(run.ads.showing);
        Assert.True(ui.watchAdGetNewRunnerButton.interactable);
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);
        Assert.True(run.Click(ui.watchAdGetNewRunnerButton));
        Assert.NotNull(run.ads.showing);
    }
}
