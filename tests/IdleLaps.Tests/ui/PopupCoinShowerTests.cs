/*
 * Plays the offline payout as a shower of coins and checks the wallet against the coins that land.
 * Run starts a game with a fixed payout and coin counts; a test then advances until the reject
 * button shows, notes the money, picks a payout and moves time on. The money must be noted before
 * the click, since every later figure is a difference from it. The share, perTickOfflineIncome, is
 * read only after a payout has been chosen.
 */
using System.Numerics;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupCoinShowerTests
{
    /// <summary>
    /// The time away is CAP + 1000 seconds, so the cap decides the payout: 3600 s give 36000, which
    /// is 10 a second.
    /// </summary>
    private const int CAP = 3600;
    /// <summary>
    /// The plain payout flies this many coins, so a share is 36000 / 10 = 3600. The 4x payout flies
    /// MAX_COINS, and a share is 144000 / 20 = 7200.
    /// </summary>
    private const int MIN_COINS = 10;
    private const int MAX_COINS = 20;

    /// <summary>Away past the cap: 36K at 1x, split into whole shares by both coin counts.</summary>
    private static OfflineIncomeGame Run(Action _tuning = null) =>
        new(OfflineIncomeGame.SavedSecondsAgo(CAP + 1000), _beforeStart: () =>
        {
            GameManager.instance.maxOfflineSeconds = CAP;
            UIManager.instance.minCoinCount = MIN_COINS;
            UIManager.instance.maxCoinCount = MAX_COINS;
            // Runs last, so a test can override the values set just above.
            _tuning?.Invoke();
        });

    public enum PAYOUT { PLAIN, AD_AT_4X }

    [Theory]
    [InlineData(PAYOUT.PLAIN, MIN_COINS, 36000)]
    [InlineData(PAYOUT.AD_AT_4X, MAX_COINS, 4 * 36000)]
    public void Every_coin_credits_one_equal_share_and_together_they_pay_the_amount(PAYOUT _payout, int _coins, int _amount)
    {
        using var run = Run();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        var start = run.money;
        if (_payout == PAYOUT.PLAIN) run.Click(ui.rejectOfflineIncomeButton);
        else
        {
            // Sets the multiplier before the button is pressed, so the expected amount is 4 *
            // 36000 = 144000.
            ui.offlineIncomeMultiplyAnim.GetComponent<OfflineIncomeMultiplier>().MultiplierX4();
            run.Click(ui.watchAdOfflineIncomeButton);
            run.WatchAd();
        }
        var share = ui.perTickOfflineIncome;
        Assert.Equal((BigDouble)_amount / _coins, share);

        // Two coins may land in one frame; each frame's credit is still a whole number of shares.
        var shares = 0;
        var last = run.money;
        for (var t = 0.0; t < 8; t += run.host.frameTime)
        {
            run.host.Step();
            var credit = run.money - last;
            last = run.money;
            if (credit == BigDouble.Zero) continue;
            // With a share of 3600, a credit of 7200 counts as 2. A credit that is no whole number
            // of shares still rounds to some count, but then fails the comparison below; one that
            // rounds to 0 fails too, as its tolerance is 0.
            var count = (int)Math.Round((double)(credit / share));
            AssertClose(share * count, credit);
            shares += count;
        }

        Assert.Equal(_coins, shares);
        AssertClose(_amount, run.money - start);
        // One pool entry per coin shows that no coin was flown twice within the shower.
        Assert.Equal(_coins, ui.flyingCurrencyPool.Count);
    }

    /// <summary>The share is the amount divided in big-number arithmetic, and the wallet adds in whole units, so the last digit may round.</summary>
    private static void AssertClose(BigDouble _expected, BigDouble _actual) =>
        Assert.Equal((double)_expected, (double)_actual, 1e-9 * (double)_expected);

    [Fact]
    public void A_coin_landing_during_the_last_bounce_completes_it_first_so_no_share_is_lost_or_late()
    {
        // Every coin flies for the same time, so the landings lie within the launch delays, closer than one bounce.
        using var run = Run(() => UIManager.instance.flyingCurrencyTemplate.durationRange = new Vector2(0.6f, 0.6f));
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        var start = run.money;
        run.Click(ui.rejectOfflineIncomeButton);
        var overlapped = false;

        for (var t = 0.0; t < 6; t += run.host.frameTime)
        {
            run.host.Step();
            // A coin that has landed is switched off but stays in the pool, so the inactive ones
            // are the landed ones.
            var landed = ui.flyingCurrencyPool.Count(c => !c.sceneObject.activeSelf);
            var credited = (int)Math.Round((double)((run.money - start) / ui.perTickOfflineIncome));
            // Only the newest coin's bounce may still be under way.
            Assert.InRange(credited, landed - 1, landed);
            // For example, 5 landed and 4 credited means the fifth coin is bouncing while the four
            // before it are already paid. At least 2 landed ensures there was an earlier coin, and
            // fewer than MIN_COINS leaves out the last coin, whose bounce no landing can cut
            // short.
            overlapped |= landed >= 2 && credited == landed - 1 && landed < MIN_COINS;
        }

        // Without an overlap the loop would pass and prove nothing about a bounce being cut short.
        Assert.True(overlapped);
        Assert.Equal((BigDouble)36000, run.money - start);
        // Bounces cut short must not leave the money text's background at a scale between two
        // swings.
        Assert.Equal(Vector3.One, ui.moneyTextBG.transform.localScale);
    }

    [Theory]
    [InlineData("focus loss")]
    [InlineData("quit")]
    public void Leaving_mid_shower_saves_the_whole_payout_and_the_coins_still_flying_credit_nothing_more(string _event)
    {
        using var run = Run(() =>
        {
            // Ten coins in batches of 4 launch as 4, 4 and 2, a quarter of a second apart, so some
            // are paid while others still fly.
            UIManager.instance.maxCountInABatch = 4;
            UIManager.instance.spawnFlyingCurrencyInterval = 0.25f;
        });
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        var start = run.money;
        run.Click(ui.rejectOfflineIncomeButton);
        // The first coins have landed and bounced, the last wave is still in the air.
        run.host.Advance(1.4);
        // At least one share is paid and at least one is outstanding (3600 to 32400); otherwise
        // leaving would have nothing to settle.
        Assert.InRange((double)(run.money - start), (double)ui.perTickOfflineIncome, 36000 - (double)ui.perTickOfflineIncome);

        if (_event == "quit") run.host.engine.Quit();
        else run.host.engine.SetFocus(false);

        // Checked before another frame runs: leaving itself must pay the outstanding shares, not
        // the coins.
        Assert.Equal(start + 36000, run.money);
        var saved = Json.FromJson<Player.PlayerSaveData>(File.ReadAllText(Path.Combine(run.host.dataFolder, "player")));
        Assert.Equal(start + 36000, new BigDouble(saved.playerMoneyMantissa, saved.playerMoneyExponent));

        // Gives the coins still in the air time to land, which must switch them off without paying
        // a second time.
        run.host.engine.SetFocus(true);
        run.host.Advance(8);
        Assert.Equal(start + 36000, run.money);
        Assert.All(ui.flyingCurrencyPool, c => Assert.False(c.sceneObject.activeSelf));
    }

    [Fact]
    public void A_full_wave_launches_in_the_frame_of_the_press()
    {
        // A batch as large as the whole shower makes it a single wave.
        using var run = Run(() => UIManager.instance.maxCountInABatch = MIN_COINS);
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);

        // No frame is stepped between the press and the checks, so the coins counted are those the
        // press itself launched.
        Assert.True(run.host.engine.ui.Click(ui.rejectOfflineIncomeButton));

        Assert.Equal(MIN_COINS, ui.flyingCurrencyPool.Count);
        Assert.All(ui.flyingCurrencyPool, c => Assert.True(c.sceneObject.activeSelf));
    }

    [Fact]
    public void Waves_launch_a_batch_at_a_time_and_a_later_shower_reuses_the_landed_coins()
    {
        using var run = Run(() =>
        {
            UIManager.instance.maxCountInABatch = 4;
            UIManager.instance.spawnFlyingCurrencyInterval = 0.25f;
        });
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);

        run.host.engine.ui.Click(ui.rejectOfflineIncomeButton);
        Assert.Equal(4, ui.flyingCurrencyPool.Count);
        // Just past the 0.25 s interval; the next wait reaches 0.51 s, just past the second one.
        // The pool grows 4, 8, 10.
        run.host.Advance(0.26);
        Assert.Equal(8, ui.flyingCurrencyPool.Count);
        run.host.Advance(0.25);
        Assert.Equal(MIN_COINS, ui.flyingCurrencyPool.Count);
        run.host.Advance(6);
        // A copy, because comparing the pool with itself at the end would always succeed.
        var coins = ui.flyingCurrencyPool.ToList();

        // Offered again (as on a later start), the shower flies the same coins.
        ui.ToggleOfflineIncomeUI(true);
        run.host.Advance(1 + ui.rejectOfflineIncomeButtonDelay + 0.1);
        run.Click(ui.rejectOfflineIncomeButton);
        run.host.Advance(1);

        // Compares the coins in order and number, so both an added coin and a replaced one would
        // fail.
        Assert.Equal(coins, ui.flyingCurrencyPool);
    }
}
