using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Services;

namespace IdleLaps.Tests.UI;

public class LaneChangeRefreshTests
{
    // Cars of level 1 enough for a merge, whose level-2 lane is the next to open: bought, or opened by an ad.
    [Theory]
    [InlineData(UnlockMethod.MONEY)]
    [InlineData(UnlockMethod.ADS)]
    public void Opening_the_lane_a_blocked_merge_waits_for_brings_the_merge_button_up(UnlockMethod _method)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        AdsManager.instance.skipAds = false;
        var lane = hud.current.pathDatas[hud.current.freePathsCount];
        lane.unlockMethod = _method;
        for (var i = 0; i < GameManager.instance.mergeCount; i++) RunnerManager.instance.AddRunnerByIndex(1, true);
        hud.host.Advance(3);
        if (ui.newRunnerPopupCanvas.enabled) ui.ToggleNewRunnerPopup(false);
        hud.host.Advance(1);
        Player.instance.AddMoney(HudFixture.PATH_PRICE + HudFixture.MERGE_PRICE, false);
        hud.host.Step();
        ui.ToggleMergeButton(RunnerManager.instance.CanMerge());
        ui.UpdateTrackSizeUpButton();
        Assert.False(hud.Shown(ui.mergeButton));

        Assert.True(hud.Click(ui.trackSizeUpButton));
        if (_method == UnlockMethod.ADS)
        {
            ((FakeAdsSdk)hud.host.platforms.ads).showing.WatchToTheEnd();
            hud.host.Step();
        }

        Assert.Equal(1, hud.current.currentTrackLevel);
        Assert.True(hud.Shown(ui.mergeButton));
        Assert.True(ui.mergeButton.interactable);
        // The size-up button moved on to the next lane, one bought with money.
        Assert.False(hud.Shown(ui.trackSizeUpWithAdsUI));
        Assert.Equal("400<sprite name=ui_icon_dollar>", ui.trackSizeUpPriceText.text);
    }
}
