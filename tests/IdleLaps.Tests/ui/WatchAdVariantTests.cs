/*
 * Tests the watch-ad variants of the four action buttons, shown when the player has no money.
 * Broke prepares a HUD in which each action is possible but unaffordable, and VariantFor picks the
 * button for an action. A test clicks it, drives the FakeAdsSdk to one of three outcomes (watched,
 * no ad, closed early), advances the host and compares the track's counters with those taken
 * before the click. PlatformCallLog records the sounds and vibrations requested meanwhile.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class WatchAdVariantTests
{
    /// <summary>
    /// Within this class the name Action means this enum and hides System.Action.
    /// </summary>
    public enum Action { ADD_CAR, MERGE, INCOME, SIZE_UP }

    /// <summary>A first start with no money, past the tutorial gate, with a merge possible: every variant shows.</summary>
    private static HudFixture Broke(PlatformCallLog _log)
    {
        var hud = new HudFixture(_configure: _log.Install);
        // With ads skipped there would be no showing ad for the tests to finish or close.
        AdsManager.instance.skipAds = false;
        // As many cars of index 0 as one merge takes, so that CanMerge holds below.
        for (var i = 0; i < GameManager.instance.mergeCount; i++) RunnerManager.instance.AddRunnerByIndex(0, true);
        hud.current.trackAddedRunnerCount = 1;
        // Money and cars are set before the refreshes, since the buttons are updated from the
        // state at that moment.
        hud.SetMoney(0);
        hud.ui.ToggleMergeButton(RunnerManager.instance.CanMerge());
        hud.ui.UpdateTrackSizeUpButton();
        hud.ui.UpdateIncomeMultiplierButton();
        hud.ui.UpdateAddRunnerButton();
        return hud;
    }

    [Theory]
    [InlineData(Action.ADD_CAR)]
    [InlineData(Action.MERGE)]
    [InlineData(Action.INCOME)]
    [InlineData(Action.SIZE_UP)]
    public void A_watched_ad_performs_the_action_for_free_with_one_click_and_no_vibration(Action _action)
    {
        var log = new PlatformCallLog();
        using var hud = Broke(log);
        var variant = VariantFor(hud.ui, _action);
        var track = hud.current;
        var before = (cars: track.existingRunners.Sum(e => e.Y), merges: track.trackMergedRunnerCount,
            income: track.trackIncomeMultiplierLevel, level: track.currentTrackLevel);
        // Drops what the setup logged, so the click and vibration checks cover just the press and
        // its reward.
        log.Clear();

        Assert.True(hud.Click(variant));
        // The variant stays disabled while the ad is showing, which keeps a second press from
        // starting another one.
        Assert.False(variant.interactable);
        Assert.Equal(BigDouble.Zero, Player.instance.PlayerMoney);
        ((FakeAdsSdk)hud.host.platforms.ads).showing.WatchToTheEnd();
        // The reward and the re-enabled button are checked one frame after the ad ends.
        hud.host.Step();

        Assert.True(variant.interactable);
        Assert.Equal(BigDouble.Zero, Player.instance.PlayerMoney);
        // The free action must not play a second click of its own on top of the button's.
        Assert.Single(log.calls, c => c == "play click");
        Assert.DoesNotContain(log.calls, c => c.StartsWith("vibrate "));
        switch (_action)
        {
            case Action.ADD_CAR:
                // Broke set the track's added count to 1, so this car raises it to 2, the count
                // used in the price below.
                Assert.Equal(before.cars + 1, track.existingRunners.Sum(e => e.Y));
                // The second car bought on the track: 100 + 3 x 2 + 2 x (2 x 1) / 2.
                Assert.Equal("108<sprite name=ui_icon_dollar>", hud.ui.addRunnerPriceText.text);
                break;
            case Action.MERGE:
                Assert.Equal(before.merges + 1, track.trackMergedRunnerCount);
                Assert.False(hud.Shown(hud.ui.mergeButton));
                break;
            case Action.INCOME:
                Assert.Equal(before.income + 1, track.trackIncomeMultiplierLevel);
                Assert.Equal("INCOME x 1.2", hud.ui.incomeMultiplierText.text);
                break;
            case Action.SIZE_UP:
                Assert.Equal(before.level + 1, track.currentTrackLevel);
                break;
        }
    }

    [Theory]
    [InlineData(Action.ADD_CAR)]
    [InlineData(Action.MERGE)]
    [InlineData(Action.INCOME)]
    [InlineData(Action.SIZE_UP)]
    public void Without_an_ad_nothing_is_granted_and_the_variant_can_be_pressed_again(Action _action)
    {
        var log = new PlatformCallLog();
        using var hud = Broke(log);
        var sdk = (FakeAdsSdk)hud.host.platforms.ads;
        sdk.fill = false;
        // Turning off fill stops new ads from arriving; ads already queued could still be shown,
        // so the queue is emptied too.
        AdsManager.instance.rewardedADQueue.Clear();
        var variant = VariantFor(hud.ui, _action);
        var track = hud.current;
        var cars = track.existingRunners.Sum(e => e.Y);
        var counters = (track.trackMergedRunnerCount, track.trackIncomeMultiplierLevel, track.currentTrackLevel);

        Assert.True(hud.Click(variant));
        // Half a second leaves time for the failed request to end and release the button.
        hud.host.Advance(0.5);

        Assert.True(variant.interactable);
        Assert.Null(sdk.showing);
        Assert.Equal(cars, track.existingRunners.Sum(e => e.Y));
        Assert.Equal(counters, (track.trackMergedRunnerCount, track.trackIncomeMultiplierLevel, track.currentTrackLevel));
    }

    [Fact]
    public void An_ad_closed_before_its_reward_grants_nothing_and_the_variant_can_be_pressed_again()
    {
        var log = new PlatformCallLog();
        using var hud = Broke(log);
        var variant = hud.ui.watchAdAddRunnerButton;
        var cars = hud.current.existingRunners.Sum(e => e.Y);

        hud.Click(variant);
        var ad = ((FakeAdsSdk)hud.host.platforms.ads).showing;
        ad.CloseEarly();
        // A whole second passes before the check, so a reward granted late would be noticed as
        // well.
        hud.host.Advance(1);

        Assert.True(variant.interactable);
        Assert.Equal(cars, hud.current.existingRunners.Sum(e => e.Y));
    }

    /// <summary>
    /// SIZE_UP is served by the default arm, so a new Action value needs an arm of its own or it
    /// would test the size-up button.
    /// </summary>
    private static Button VariantFor(UIManager _ui, Action _action) => _action switch
    {
        Action.ADD_CAR => _ui.watchAdAddRunnerButton,
        Action.MERGE => _ui.watchAdMergeButton,
        Action.INCOME => _ui.watchAdIncomeMultiplierButton,
        _ => _ui.watchAdTrackSizeUpButton,
    };
}
