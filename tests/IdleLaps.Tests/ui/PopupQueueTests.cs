/*
 * Checks that popups take turns: one asked for while another is up waits, then opens when the
 * first has gone. The first test runs pairs of kinds through PopupCase, asking for the second at a
 * chosen moment in the first one's life and closing both with Escape. The others drive the new
 * car, rating and end game popups directly to check the order of waiting requests, repeated closes
 * and the dropping of a popup not yet shown. Each ends by checking popups.shown, because a
 * leftover entry there would mean the queue is still occupied.
 */
using IdleLaps.Cars;
using IdleLaps.Services;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupQueueTests
{
    /// <summary>
    /// The stage the first popup has reached when the second is asked for.
    /// </summary>
    public enum MOMENT { OPENING, OPEN, CLOSING }

    // A second popup asked for while the first grows open, is open, or shrinks away: it waits for the first to
    // be gone, then opens; both close the way a player closes them, and nothing is left up.
    [Theory]
    [InlineData(POPUPKIND.NEW_CAR, POPUPKIND.NEW_CAR, MOMENT.CLOSING)]
    [InlineData(POPUPKIND.NEW_CAR, POPUPKIND.SPEED_OFFER, MOMENT.OPENING)]
    [InlineData(POPUPKIND.NEW_CAR, POPUPKIND.INCOME_OFFER, MOMENT.OPEN)]
    [InlineData(POPUPKIND.NEW_CAR, POPUPKIND.RATE_APP, MOMENT.CLOSING)]
    [InlineData(POPUPKIND.SPEED_OFFER, POPUPKIND.NEW_CAR, MOMENT.OPEN)]
    [InlineData(POPUPKIND.SPEED_OFFER, POPUPKIND.INCOME_OFFER, MOMENT.CLOSING)]
    [InlineData(POPUPKIND.OFFLINE_INCOME, POPUPKIND.NEW_CAR, MOMENT.OPENING)]
    [InlineData(POPUPKIND.OFFLINE_INCOME, POPUPKIND.END_GAME, MOMENT.CLOSING)]
    [InlineData(POPUPKIND.SETTINGS, POPUPKIND.SPEED_OFFER, MOMENT.OPEN)]
    [InlineData(POPUPKIND.SETTINGS, POPUPKIND.SETTINGS, MOMENT.CLOSING)]
    [InlineData(POPUPKIND.END_GAME, POPUPKIND.RATE_APP, MOMENT.OPENING)]
    [InlineData(POPUPKIND.RATE_APP, POPUPKIND.OFFLINE_INCOME, MOMENT.CLOSING)]
    public void A_popup_asked_for_while_another_is_up_opens_once_that_one_has_closed(POPUPKIND _first, POPUPKIND _second, MOMENT _moment)
    {
        using var run = PopupCase.QuietGame();
        var ui = run.ui;
        PopupCase.Ask(_first);
        // A single frame leaves the first popup still growing, while UNTIL_WAY_OUT takes it to
        // where Escape can close it.
        if (_moment == MOMENT.OPENING) run.host.Step();
        else run.host.Advance(PopupCase.UNTIL_WAY_OUT);
        if (_moment == MOMENT.CLOSING)
        {
            PopupCase.PressEscape(run.host);
            run.host.Advance(0.2);
            // Guards the setup: 0.2 s after Escape the first layer must still be up, or the
            // request below would meet an empty queue and prove nothing about waiting.
            Assert.True(PopupCase.Layer(_first).enabled);
        }

        PopupCase.Ask(_second);
        // Two popups of the same kind share one layer, which the first one still holds, so this
        // check only makes sense for different kinds.
        if (_second != _first) Assert.False(PopupCase.Layer(_second).enabled);
        // When the first is not yet closing, the second must stay hidden for as long as the first
        // is up; only the Escape that follows lets it through.
        if (_moment != MOMENT.CLOSING)
        {
            run.host.Advance(PopupCase.UNTIL_WAY_OUT);
            if (_second != _first) Assert.False(PopupCase.Layer(_second).enabled);
            PopupCase.PressEscape(run.host);
        }
        run.host.Advance(PopupCase.UNTIL_CLOSED);

        // The first layer should be off, unless both are the same kind: SETTINGS after SETTINGS
        // reuses the layer, so it must be on again.
        Assert.Equal(_second == _first, PopupCase.Layer(_first).enabled);
        Assert.True(PopupCase.Layer(_second).enabled);
        Assert.True(run.host.engine.ui.IsShown(PopupCase.Panel(_second).sceneObject));
        PopupCase.PressEscape(run.host);
        run.host.Advance(PopupCase.UNTIL_CLOSED);
        Assert.False(PopupCase.Layer(_second).enabled);
        Assert.Null(ui.popups.shown);
    }

    [Fact]
    public void A_new_car_popup_asked_for_while_the_last_one_closes_shows_and_each_close_asks_for_the_rating_once()
    {
        using var run = PopupCase.QuietGame();
        var ui = run.ui;
        // Both car indexes used below are listed, so closing either car's popup asks for the
        // rating.
        AppReviewManager.instance.toggleRateAppAtNewRunnerUnlockIndex = new List<int> { 1, 2 };
        RunnerManager.instance.AddRunnerByIndex(1, true);
        run.host.Advance(PopupCase.UNTIL_WAY_OUT);
        Assert.True(run.Click(ui.rejectNewRunnerButton));
        run.host.Advance(0.2);

        // Asked for while the first popup is still shrinking, and so before its close has asked
        // for the rating; that order decides which opens next.
        RunnerManager.instance.AddRunnerByIndex(2, true);
        run.host.Advance(0.4);
        // The first has closed and asked for the rating: the second car's popup came first, so it opens first.
        Assert.True(ui.newRunnerPopupCanvas.enabled);
        Assert.False(ui.rateAppPopupCanvas.enabled);
        run.host.Advance(PopupCase.UNTIL_WAY_OUT);
        Assert.True(run.Shown(ui.rejectNewRunnerButton));
        Assert.True(run.Click(ui.rejectNewRunnerButton));
        run.host.Advance(1);

        Assert.False(ui.newRunnerPopupCanvas.enabled);
        Assert.True(ui.rateAppPopupCanvas.enabled);
        Assert.True(run.Click(ui.closeRateAppPopupUIButton));
        run.host.Advance(1);
        Assert.False(ui.rateAppPopupCanvas.enabled);
        // Both closes asked for a rating, yet closing one rating popup leaves nothing up, so the
        // two requests did not stack.
        Assert.Null(ui.popups.shown);
    }

    [Fact]
    public void Closing_a_popup_twice_closes_it_once_and_a_popup_still_waiting_is_dropped_unseen()
    {
        using var run = PopupCase.QuietGame();
        var ui = run.ui;
        ui.ToggleEndGamePopupUI(true);
        // The end game popup is already up, so this one only joins the queue.
        ui.ToggleRateAppPopupUI(true);
        run.host.Advance(1);

        // Closes the waiting popup before the visible one. In the other order the rating popup
        // could get its turn and be seen.
        ui.ToggleRateAppPopupUI(false);
        ui.ToggleEndGamePopupUI(false);
        ui.ToggleEndGamePopupUI(false);
        run.host.Advance(1);

        Assert.False(ui.endGamePopupCanvas.enabled);
        Assert.False(ui.rateAppPopupCanvas.enabled);
        Assert.Null(ui.popups.shown);
        // The queue is free: the next popup opens at once.
        ui.ToggleSettingsUI(true);
        Assert.True(ui.settingsCanvas.enabled);
    }
}
