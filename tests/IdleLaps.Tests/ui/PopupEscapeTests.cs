using IdleLaps.Core;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupEscapeTests
{
    [Fact]
    public void With_no_popup_open_escape_opens_the_settings_and_then_closes_them()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);

        ui.HandleEscape();
        Assert.True(ui.settingsCanvas.enabled);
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

        ui.HandleEscape();
        run.host.Step();
        Assert.False(ui.settingsCanvas.enabled);
        Assert.True(ui.watchAdOfflineIncomeButton.interactable);

        run.host.Advance(ui.rejectOfflineIncomeButtonDelay);
        ui.HandleEscape();
        Assert.False(ui.watchAdOfflineIncomeButton.interactable);
        Assert.Equal(1f, run.game.offlineIncomeMultiplier);
        run.host.Advance(6);
        Assert.True(run.money > start);
        Assert.False(ui.offlineIncomeCanvas.enabled);
        Assert.False(ui.settingsCanvas.enabled);
    }
}
