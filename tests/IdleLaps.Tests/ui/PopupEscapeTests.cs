/*
 * Checks that Esc leaves a popup by that popup's own way out, not before it shows, and opens the
 * settings only when no popup is up. Each test first runs the game to PANEL_OPEN: with no income
 * the screen is then empty, otherwise the offline payout is up. Some tests press the key and step
 * a frame, others call HandleEscape directly and can check its effect at once.
 */
using IdleLaps.Core;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupEscapeTests
{
    // Esc leaves every popup the way its own button does, once that button shows, and never opens the settings.
    [Theory]
    [InlineData(POPUPKIND.NEW_CAR)]
    [InlineData(POPUPKIND.SETTINGS)]
    [InlineData(POPUPKIND.RATE_APP)]
    [InlineData(POPUPKIND.END_GAME)]
    [InlineData(POPUPKIND.SPEED_OFFER)]
    [InlineData(POPUPKIND.INCOME_OFFER)]
    public void Escape_closes_every_popup_once_its_way_out_shows(POPUPKIND _popup)
    {
        // The offline payout is not among these cases; the tests below cover it.
        using var run = PopupCase.QuietGame();
        var ui = run.ui;
        PopupCase.Ask(_popup);
        run.host.Advance(PopupCase.UNTIL_WAY_OUT);
        // Shows the popup didn't close by itself during the wait, so the closing below is the work
        // of Esc.
        Assert.True(PopupCase.Layer(_popup).enabled);

        PopupCase.PressEscape(run.host);
        run.host.Advance(PopupCase.UNTIL_CLOSED);

        Assert.False(PopupCase.Layer(_popup).enabled);
        Assert.False(ui.settingsCanvas.enabled);
        // A popup left registered here would take the next Esc, and the settings would not open.
        Assert.Null(ui.popups.shown);
        // And the next Esc, with nothing up, opens the settings.
        PopupCase.PressEscape(run.host);
        Assert.True(ui.settingsCanvas.enabled);
    }

    [Fact]
    public void Escape_over_the_payout_after_an_ad_closed_early_takes_the_plain_payout()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1000));
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var start = run.money;
        Assert.True(run.Click(ui.watchAdOfflineIncomeButton));
        run.ads.showing.CloseEarly();
        // The plain payout button has its delay to wait out after the ad, and Esc can only act
        // once it shows.
        run.host.Advance(ui.rejectOfflineIncomeButtonDelay + 0.5);

        PopupCase.PressEscape(run.host);
        run.host.Advance(PopupCase.UNTIL_CLOSED);

        Assert.False(ui.offlineIncomeCanvas.enabled);
        Assert.True(run.money > start);
        // The multiplier of 1 tells the plain payout from an ad payout, which the rise in money
        // alone would not.
        Assert.Equal(1f, run.game.offlineIncomeMultiplier);
        Assert.Null(ui.popups.shown);
    }

    [Fact]
    public void With_no_popup_open_escape_opens_the_settings_and_then_closes_them()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);

        ui.HandleEscape();
        Assert.True(ui.settingsCanvas.enabled);
        // Lets the opening finish, so the second Esc meets a fully open panel.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);

        ui.HandleEscape();
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.05);
        Assert.False(ui.settingsCanvas.enabled);
    }

    [Fact]
    public void Escape_over_the_payout_waits_for_the_plain_payout_button_and_never_opens_the_settings()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1000));
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var start = run.money;

        // Too early: the plain payout button isn't out yet, so this Esc must neither pay nor fall
        // through to the settings.
        ui.HandleEscape();
        run.host.Step();
        Assert.False(ui.settingsCanvas.enabled);
        Assert.True(ui.watchAdOfflineIncomeButton.interactable);

        run.host.Advance(ui.rejectOfflineIncomeButtonDelay);
        ui.HandleEscape();
        // Read without stepping a frame: taking the plain payout blocks the ad button at once, so
        // both can't be taken.
        Assert.False(ui.watchAdOfflineIncomeButton.interactable);
        Assert.Equal(1f, run.game.offlineIncomeMultiplier);
        run.host.Advance(6);
        Assert.True(run.money > start);
        Assert.False(ui.offlineIncomeCanvas.enabled);
        Assert.False(ui.settingsCanvas.enabled);
    }
}
