/*
 * Checks how the time left of a boost becomes a fill share and a text of whole seconds. Two tests
 * pass times straight to the UI's update methods, while the last one runs the real countdown in
 * the ads service and reads what reaches the panel.
 */
using IdleLaps.Tests.Services;

namespace IdleLaps.Tests.UI;

/// <summary>The boost panels' fill and "0:ss" seconds.</summary>
public class BoostUiTimerTests
{
    /// <summary>
    /// The text is rounded, not cut off: 29.4 gives 29 and 9.5 gives 10. A countdown can overshoot
    /// zero by part of a frame, so -0.02 must show "0:00" with an empty fill and no minus sign.
    /// </summary>
    [Theory]
    [InlineData(29.4f, "0:29")]
    [InlineData(5.2f, "0:05")]
    [InlineData(9.5f, "0:10")]
    [InlineData(0f, "0:00")]
    [InlineData(-0.02f, "0:00")]
    public void The_timer_shows_the_rounded_seconds_left_and_the_fill_the_share_of_the_boost_left(float _timeLeft, string _text)
    {
        using var game = new AdsGame();
        var ui = game.ui;

        ui.UpdateMaxSpeedTimer(_timeLeft);
        ui.UpdateBoostIncomeTimer(_timeLeft);

        Assert.Equal(_text, ui.maxRunnerSpeedTimerText.text);
        Assert.Equal(_text, ui.boostIncomeTimerText.text);
        Assert.Equal(Math.Clamp(_timeLeft / game.ads.runnerMaxSpeedTime, 0f, 1f), ui.maxRunnerSpeedTimerFill.fillAmount, 5);
        Assert.Equal(Math.Clamp(_timeLeft / game.ads.boostIncomeTime, 0f, 1f), ui.boosIncomeTimerFill.fillAmount, 5);
    }

    /// <summary>
    /// The times 20.4, 20.1 and 19.6 all round to 20, so the text stays while the fill keeps
    /// moving; 19.4 is the first to show 19.
    /// </summary>
    [Fact]
    public void The_text_is_rewritten_only_when_the_shown_second_changes()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        ui.UpdateMaxSpeedTimer(20.4f);
        var written = ui.maxRunnerSpeedTimerText.text;

        ui.UpdateMaxSpeedTimer(20.1f);
        ui.UpdateMaxSpeedTimer(19.6f);
        // Same compares references, so a newly built string with equal content would fail too.
        Assert.Same(written, ui.maxRunnerSpeedTimerText.text);
        Assert.Equal(19.6f / game.ads.runnerMaxSpeedTime, ui.maxRunnerSpeedTimerFill.fillAmount, 5);

        ui.UpdateMaxSpeedTimer(19.4f);
        Assert.Equal("0:19", ui.maxRunnerSpeedTimerText.text);
    }

    [Fact]
    public void A_restarted_boost_fills_its_panel_again_and_counts_from_the_full_time()
    {
        using var game = new AdsGame();
        var ads = game.ads;
        ads.StartAdsMaxRunnerSpeedCountdown();
        game.host.Advance(ads.runnerMaxSpeedTime / 2);
        Assert.InRange(game.ui.maxRunnerSpeedTimerFill.fillAmount, 0.45f, 0.55f);

        ads.StartAdsMaxRunnerSpeedCountdown();
        // One frame carries the restarted countdown to the panel. At 30 s a fill above 0.99 allows
        // less than 0.3 s to have passed.
        game.host.Step();

        Assert.True(game.ui.maxRunnerSpeedTimerFill.fillAmount > 0.99f);
        Assert.Equal("0:" + ((int)ads.runnerMaxSpeedTime).ToString("00"), game.ui.maxRunnerSpeedTimerText.text);
    }
}
