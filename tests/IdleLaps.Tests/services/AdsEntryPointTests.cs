using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Core;
using IdleLaps.Tests.UI;
using IdleLaps.UI;

namespace IdleLaps.Tests.Services;

/// <summary>
/// Every button that asks for a rewarded ad, through each way the ad can end: the reward is granted once,
/// anything else grants nothing, says why, and gives the button back so the player can try again.
/// </summary>
public class AdsEntryPointTests
{
    public enum ENTRY { ADD_CAR_VARIANT, MERGE_VARIANT, INCOME_VARIANT, SIZE_UP_VARIANT, AD_LANE, MAX_SPEED, BOOST_INCOME, BEST_CAR, NEW_CAR_POPUP, OFFLINE_POPUP }

    public enum OUTCOME { REWARD, FAILURE, CLOSED_EARLY }

    private const string NO_ADS_TEXT = "NO ADS RIGHT NOW, TRY AGAIN SOON";

    /// <summary>What a player could count: the wallet, the cars and levels of the current track, the two boosts.</summary>
    private readonly record struct Counts(BigDouble money, float cars, int merges, int incomeLevel, int trackLevel, bool speeding, bool boosting)
    {
        public static Counts Now()
        {
            var tracks = TrackManager.instance;
            var track = tracks.GetTrack(tracks.currentTrackIndex);
            var ads = AdsManager.instance;
            return new Counts(Player.instance.PlayerMoney, track.existingRunners.Sum(e => e.Y), track.trackMergedRunnerCount,
                track.trackIncomeMultiplierLevel, track.currentTrackLevel, ads.IsAdSpeeding(), ads.IsBoostingIncome());
        }
    }

    /// <summary>One entry point in a game made ready for it: the button shows and can be pressed.</summary>
    private sealed class Scenario : IDisposable
    {
        public HeadlessHost host;
        public Button button;
        /// <summary>What the reward changes, from the counts before the press.</summary>
        public Func<Counts, Counts> rewarded;
        /// <summary>The button is still there to press after its reward (boosts hide theirs while they run, popups close).</summary>
        public bool pressableAfterReward;
        public IDisposable game;

        public UIManager ui => UIManager.instance;
        public FakeAdsSdk sdk => (FakeAdsSdk)host.platforms.ads;
        public bool Pressable() => button.interactable && host.engine.ui.IsShown(button.sceneObject);
        public void Dispose() => game.Dispose();
    }

    private static Scenario Build(ENTRY _entry)
    {
        if (_entry == ENTRY.OFFLINE_POPUP) return OfflinePopup();
        var hud = new HudFixture();
        var ui = hud.ui;
        AdsManager.instance.skipAds = false;
        for (var i = 0; i < GameManager.instance.mergeCount; i++) RunnerManager.instance.AddRunnerByIndex(0, true);
        hud.current.trackAddedRunnerCount = 1;
        hud.SetMoney(0);
        var s = new Scenario { host = hud.host, game = hud, pressableAfterReward = true };
        switch (_entry)
        {
            case ENTRY.ADD_CAR_VARIANT:
                (s.button, s.rewarded) = (ui.watchAdAddRunnerButton, c => c with { cars = c.cars + 1 });
                break;
            case ENTRY.MERGE_VARIANT:
                // The merge takes the only merge there was: its variant goes with it.
                (s.button, s.rewarded, s.pressableAfterReward) = (ui.watchAdMergeButton, c => c with { cars = c.cars - GameManager.instance.mergeCount + 1, merges = c.merges + 1 }, false);
                break;
            case ENTRY.INCOME_VARIANT:
                (s.button, s.rewarded) = (ui.watchAdIncomeMultiplierButton, c => c with { incomeLevel = c.incomeLevel + 1 });
                break;
            case ENTRY.SIZE_UP_VARIANT:
                (s.button, s.rewarded) = (ui.watchAdTrackSizeUpButton, c => c with { trackLevel = c.trackLevel + 1 });
                break;
            case ENTRY.AD_LANE:
                // Two ad lanes in a row, so the button asks for an ad again after the first opens.
                foreach (var lane in hud.current.pathDatas.Skip(hud.current.freePathsCount)) lane.unlockMethod = UnlockMethod.ADS;
                (s.button, s.rewarded) = (ui.trackSizeUpButton, c => c with { trackLevel = c.trackLevel + 1 });
                break;
            case ENTRY.MAX_SPEED:
                (s.button, s.rewarded, s.pressableAfterReward) = (ui.adMaxRunnerSpeedButton, c => c with { speeding = true }, false);
                break;
            case ENTRY.BOOST_INCOME:
                (s.button, s.rewarded, s.pressableAfterReward) = (ui.adBoostIncomeButton, c => c with { boosting = true }, false);
                break;
            case ENTRY.BEST_CAR:
                (s.button, s.rewarded) = (ui.adAddBestRunnerButton, c => c with { cars = c.cars + 1 });
                break;
            case ENTRY.NEW_CAR_POPUP:
                ui.ToggleNewRunnerPopup(true);
                hud.host.Advance(ui.newRunnerPopupDelay + UIManager.POPUP_OPEN_DURATION + 0.05);
                (s.button, s.rewarded, s.pressableAfterReward) = (ui.watchAdGetNewRunnerButton, c => c with { cars = c.cars + 1 }, false);
                break;
        }
        s.button.sceneObject.SetActive(true);
        ui.ToggleMergeButton(RunnerManager.instance.CanMerge());
        ui.UpdateTrackSizeUpButton();
        ui.UpdateIncomeMultiplierButton();
        ui.UpdateAddRunnerButton();
        return s;
    }

    /// <summary>Away past the cap: 36K at 1x, and the needle stopped by the press picks 2x to 5x of it.</summary>
    private static Scenario OfflinePopup()
    {
        var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(4600), _beforeStart: () => GameManager.instance.maxOfflineSeconds = 3600);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        return new Scenario
        {
            host = run.host, game = run, button = run.ui.watchAdOfflineIncomeButton,
            rewarded = c => c with { money = c.money + 36000 * GameManager.instance.offlineIncomeMultiplier },
        };
    }

    public static TheoryData<ENTRY, OUTCOME> Cases()
    {
        var cases = new TheoryData<ENTRY, OUTCOME>();
        foreach (var entry in Enum.GetValues<ENTRY>())
            foreach (var outcome in Enum.GetValues<OUTCOME>()) cases.Add(entry, outcome);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_way_an_ad_ends_leaves_the_right_counts_and_a_button_to_press(ENTRY _entry, OUTCOME _outcome)
    {
        using var s = Build(_entry);
        Assert.True(s.Pressable());
        if (_outcome == OUTCOME.FAILURE)
        {
            // A second ad waits for the try after the failure.
            var ads = AdsManager.instance;
            while (ads.rewardedADQueue.Count < 2) ads.RequestAndLoadRewardedAd();
            ((FakeAd)ads.rewardedADQueue.Peek()).showError = "Video could not play.";
        }
        var before = Counts.Now();

        Assert.True(s.host.engine.ui.Click(s.button));
        s.host.Step();
        if (_outcome == OUTCOME.REWARD) s.sdk.showing.WatchToTheEnd();
        if (_outcome == OUTCOME.CLOSED_EARLY) s.sdk.showing.CloseEarly();
        s.host.Advance(1);
        // The offline payout counts down before it lands.
        if (_entry == ENTRY.OFFLINE_POPUP) s.host.Advance(s.ui.offlineIncomeTickDuration + 1);

        if (_outcome == OUTCOME.REWARD)
        {
            Assert.Equal(s.rewarded(before), Counts.Now());
            Assert.Equal(s.pressableAfterReward, s.Pressable());
            return;
        }
        Assert.Equal(before, Counts.Now());
        Assert.True(s.Pressable());
        Assert.True(s.ui.noAdsBG.sceneObject.activeSelf);
        Assert.Equal(_outcome == OUTCOME.CLOSED_EARLY ? AdsManager.CLOSED_EARLY_NOTICE : NO_ADS_TEXT, s.ui.noAdsText.text);

        // The same button asks again, and this time the ad pays.
        Assert.True(s.host.engine.ui.Click(s.button));
        s.host.Step();
        s.sdk.showing.WatchToTheEnd();
        s.host.Advance(1);
        if (_entry == ENTRY.OFFLINE_POPUP) s.host.Advance(s.ui.offlineIncomeTickDuration + 1);
        Assert.Equal(s.rewarded(before), Counts.Now());
    }

    [Theory]
    [InlineData(OUTCOME.FAILURE)]
    [InlineData(OUTCOME.CLOSED_EARLY)]
    public void An_offline_payout_whose_ad_did_not_pay_can_still_be_taken_at_1x(OUTCOME _outcome)
    {
        using var s = Build(ENTRY.OFFLINE_POPUP);
        if (_outcome == OUTCOME.FAILURE) AdsManager.instance.rewardedADQueue.Clear();
        var before = Counts.Now();
        s.host.engine.ui.Click(s.button);
        s.host.Step();
        if (_outcome == OUTCOME.CLOSED_EARLY) s.sdk.showing.CloseEarly();
        s.host.Advance(s.ui.rejectOfflineIncomeButtonDelay + 1);

        Assert.True(s.host.engine.ui.Click(s.ui.rejectOfflineIncomeButton));
        s.host.Advance(s.ui.offlineIncomeTickDuration + 1);

        Assert.Equal(before.money + 36000, Player.instance.PlayerMoney);
        Assert.False(s.ui.offlineIncomeCanvas.enabled);
    }
}
