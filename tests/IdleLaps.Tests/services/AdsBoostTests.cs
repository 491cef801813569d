/*
 * Runs the speed and income boosts in a game hosted by AdsGame and checks when they start, end and
 * restart. Time moves only through host.Advance and host.Step, so assertions sit just before and
 * just after an expected end. Durations and the multiplier are read from game.ads, which keeps the
 * tests valid when those settings change.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Services;

/// <summary>The two timed boosts in the real game: their length, their restart and what they do to the cars and income.</summary>
public class AdsBoostTests
{
    private static int TopTier(IdleLaps.Cars.Runner _car) => _car.accelerations.Length - 1;

    /// <summary>
    /// Starts the countdown and then taps the cars already on the track; cars added later get no
    /// tap from here.
    /// </summary>
    private static void StartSpeedBoostAsTheOfferDoes(AdsGame _game)
    {
        _game.ads.StartAdsMaxRunnerSpeedCountdown();
        foreach (var car in _game.activeCars) car.OnTap(-1, -0.1f);
    }

    [Fact]
    public void A_speed_boost_restarted_while_it_runs_lasts_its_full_time_again_and_releases_the_cars_once_at_the_end()
    {
        using var game = new AdsGame();
        game.AddCars(2);
        var duration = game.ads.runnerMaxSpeedTime;
        StartSpeedBoostAsTheOfferDoes(game);
        game.host.Advance(duration * 0.6);
        Assert.True(game.ads.IsAdSpeeding());

        StartSpeedBoostAsTheOfferDoes(game);
        // This is 1.6 durations less 0.1 s after the first start, so the boost still runs only if
        // the restart set the full time again.
        game.host.Advance(duration - 0.1);
        Assert.True(game.ads.IsAdSpeeding());
        Assert.All(game.activeCars, c =>
        {
            Assert.Equal(TopTier(c), c.GetAccelIndex());
            Assert.Equal(-1, c.CheckForAccelOrDecelState());
        });

        // Goes 0.05 s past the restarted end. The cars' state turns from -1 to 1 there, and 30 s
        // later they are back at tier 0.
        game.host.Advance(0.15);
        Assert.False(game.ads.IsAdSpeeding());
        Assert.All(game.activeCars, c => Assert.Equal(1, c.CheckForAccelOrDecelState()));
        game.host.Advance(30);
        Assert.All(game.activeCars, c => Assert.Equal(0, c.GetAccelIndex()));
    }

    [Fact]
    public void A_car_added_during_the_speed_boost_drives_at_the_top_tier()
    {
        using var game = new AdsGame();
        game.AddCars(1);
        StartSpeedBoostAsTheOfferDoes(game);
        game.host.Advance(1);

        // This car misses the helper's taps and must reach the top tier by itself within the next
        // 3 s.
        game.AddCars(1);
        game.host.Advance(3);

        Assert.All(game.activeCars, c => Assert.Equal(TopTier(c), c.GetAccelIndex()));
    }

    [Fact]
    public void The_income_boost_multiplies_income_per_second_for_its_time_and_the_income_line_follows_it()
    {
        using var game = new AdsGame();
        game.AddCars(2);
        game.host.Advance(1);
        var normal = GameManager.instance.CalculateGPS();
        game.ui.UpdateGPSText();
        var normalText = game.ui.gpsText.text;
        // With an income of zero the multiplied comparison below would pass without proving
        // anything.
        Assert.True(normal > 0);

        game.ads.StartAdsBoostIncomeCountdown();
        Assert.True(game.ads.IsBoostingIncome());
        Assert.Equal(normal * game.ads.boostIncomeMultiplier, GameManager.instance.CalculateGPS());
        // The test does not call UpdateGPSText again, so the boost itself has to refresh the line,
        // both here and when it ends.
        Assert.NotEqual(normalText, game.ui.gpsText.text);

        game.host.Advance(game.ads.boostIncomeTime - 0.1);
        Assert.True(game.ads.IsBoostingIncome());
        game.host.Advance(0.15);
        Assert.False(game.ads.IsBoostingIncome());
        Assert.Equal(normal, GameManager.instance.CalculateGPS());
        Assert.Equal(normalText, game.ui.gpsText.text);
    }

    [Theory]
    [InlineData(1 / 30.0, 1 / 120.0)]
    [InlineData(1 / 60.0, 1 / 144.0)]
    [InlineData(1 / 144.0, 1 / 30.0)]
    public void A_boost_lasts_its_time_when_the_frames_get_shorter_or_longer_after_it_starts(double _startFrame, double _laterFrames)
    {
        using var game = new AdsGame();
        game.host.frameTime = _startFrame;
        // Runs a frame at the first length before the boosts start, so that the later change of
        // length happens while they run.
        game.host.Step();
        game.ads.StartAdsMaxRunnerSpeedCountdown();
        game.ads.StartAdsBoostIncomeCountdown();

        game.host.frameTime = _laterFrames;
        // Stops two frames short of the end; the next advance of three lands one frame past it,
        // which leaves room for frame rounding.
        game.host.Advance(game.ads.runnerMaxSpeedTime - 2 * _laterFrames);
        Assert.True(game.ads.IsAdSpeeding());
        game.host.Advance(3 * _laterFrames);
        Assert.False(game.ads.IsAdSpeeding());

        // The clock stands one frame past the speed boost's end, so taking off three frames lands
        // two short of the income boost's end. This needs an income time longer than the speed
        // time.
        game.host.Advance(game.ads.boostIncomeTime - game.ads.runnerMaxSpeedTime - 3 * _laterFrames);
        Assert.True(game.ads.IsBoostingIncome());
        game.host.Advance(3 * _laterFrames);
        Assert.False(game.ads.IsBoostingIncome());
    }
}
