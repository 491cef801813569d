/*
 * Drives the rewarded offers through a headless AdsGame and reads the results from the live UI,
 * the ads service and the list of cars. A test that presses an offer first reveals its button,
 * clicks it, and then settles the outcome: WatchTheAd grants the reward, RunOutOfAds set
 * beforehand makes the click fail, and CloseEarly ends the ad unrewarded. Time moves only when a
 * test advances the host, so slides and countdowns are checked at chosen moments. Out and
 * AssertIdle hold the shared idea of rest: the button sits at offset zero while its timer waits
 * one panel width to the right.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Tests.Services;

namespace IdleLaps.Tests.UI;

/// <summary>The three rewarded offers in the real game: start-up look, a watched ad, a failed one.</summary>
public class BoostUiOfferTests
{
    /// <summary>
    /// The hidden offset is the panel's own width, so a panel resting against the right edge at
    /// offset zero ends up just past that edge, whatever its size.
    /// </summary>
    private static Vector2 Out(RectTransform _panel) => new(_panel.rect.width, 0);

    /// <summary>
    /// Idle is the state a boost must have at start-up and return to after it ends. Button and
    /// timer trade places, so both offsets are checked together: one at zero, the other out.
    /// </summary>
    private static void AssertIdle(AdsGame _game, Button _button, RectTransform _buttonUI, RectTransform _timerUI, Tween _idleSeq)
    {
        Assert.True(_button.interactable);
        Assert.Equal(Vector2.Zero, _buttonUI.anchoredPosition);
        Assert.Equal(Out(_timerUI), _timerUI.anchoredPosition);
        // The idle bounce must be running again, yet the scale must read exactly one, so this has
        // to be called at a moment when the bounce is at rest.
        Assert.True(_idleSeq.IsActive());
        Assert.Equal(Vector3.One, _button.transform.localScale);
    }

    /// <summary>
    /// Checks the state before any offer has been revealed: the buttons are not shown, but their
    /// idle sequences already run and the timers are already parked outside.
    /// </summary>
    [Fact]
    public void After_start_up_the_offers_are_hidden_bounce_and_both_boosts_are_idle_with_their_timers_out_of_sight()
    {
        using var game = new AdsGame();
        var ui = game.ui;

        Assert.False(game.Shown(ui.adAddBestRunnerButton.sceneObject));
        Assert.False(game.Shown(ui.adMaxRunnerSpeedButton.sceneObject));
        Assert.False(game.Shown(ui.adBoostIncomeButton.sceneObject));
        Assert.True(ui.adAddBestRunnerButtonIdleSeq.IsActive());
        // Out is computed from each panel's own width, so equal widths are what let a timer cover
        // exactly the place its button leaves.
        Assert.Equal(ui.adMaxRunnerSpeedButtonUI.rect.width, ui.maxRunnerSpeedTimerUI.rect.width);
        AssertIdle(game, ui.adMaxRunnerSpeedButton, ui.adMaxRunnerSpeedButtonUI, ui.maxRunnerSpeedTimerUI, ui.adMaxRunnerSpeedButtonIdleSeq);
        AssertIdle(game, ui.adBoostIncomeButton, ui.adBoostIncomeButtonUI, ui.boostIncomeTimerUI, ui.adBoostIncomeButtonIdleSeq);
        // Out means just past the right edge of the window.
        game.host.engine.ui.ForceLayout();
        // The timer's left edge must match the window's right edge to within half a pixel, which
        // leaves room for rounding in the layout.
        Assert.InRange(ui.maxRunnerSpeedTimerUI.GetScreenRect().x, game.host.engine.screen.width - 0.5f, game.host.engine.screen.width + 0.5f);
    }

    /// <summary>
    /// Compares screen rectangles instead of anchored offsets, so anchors and parents count too. Y
    /// grows downwards here: an element lies above another when its yMax is not greater than the
    /// other's y.
    /// </summary>
    [Fact]
    public void The_offers_sit_one_above_another_on_the_right_edge_and_each_timer_takes_its_buttons_place()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        var screen = game.host.engine.screen;
        UiRect Rect(Component _element)
        {
            // Layout is forced before every read, because a rectangle read straight after a move
            // could still be the old one.
            game.host.engine.ui.ForceLayout();
            return _element.GetComponent<RectTransform>().GetScreenRect();
        }
        // The buttons' places have to be kept before the swap below, since the swap moves the
        // buttons away and the timers are then compared with these values.
        var speedPlace = Rect(ui.adMaxRunnerSpeedButtonUI);
        var incomePlace = Rect(ui.adBoostIncomeButtonUI);

        Assert.True(Rect(ui.adAddBestRunnerButton).yMax <= speedPlace.y);
        Assert.True(speedPlace.yMax <= incomePlace.y);
        Assert.Equal(screen.width, speedPlace.xMax, 1);
        Assert.Equal(screen.width, incomePlace.xMax, 1);

        // No frame is stepped between these calls and the reads, so with these arguments the
        // panels must reach their new places at once.
        ui.UpdateWatchAdMaxRunnerSpeedUI(true, false);
        ui.UpdateWatchBoostIncomeUI(true, false);
        Assert.Equal(speedPlace, Rect(ui.maxRunnerSpeedTimerUI));
        Assert.Equal(incomePlace, Rect(ui.boostIncomeTimerUI));
        Assert.Equal(screen.width, Rect(ui.adMaxRunnerSpeedButtonUI).x, 1);
    }

    /// <summary>
    /// Follows one boost through its whole cycle: click, ad, slide to the timer, countdown, slide
    /// back. The checks between the steps matter as much as the end state, because the button must
    /// stay locked from the click until the boost is over.
    /// </summary>
    [Fact]
    public void A_watched_speed_ad_swaps_the_button_for_its_timer_until_the_boost_ends_and_then_swaps_back()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        game.AddCars(1);
        game.Reveal(ui.adMaxRunnerSpeedButton);
        var audio = (RecordingAudioOutput)game.host.platforms.audio;
        var clickSound = "play " + IdleLaps.Services.AudioManager.instance.buttonSfx.name + " once";
        // The sound may have been played before this point, so the count so far is the baseline
        // and the click must add exactly one to it.
        var clicks = audio.calls.Count(c => c.StartsWith(clickSound));

        Assert.True(game.Click(ui.adMaxRunnerSpeedButton));
        Assert.False(ui.adMaxRunnerSpeedButton.interactable);
        Assert.Equal(clicks + 1, audio.calls.Count(c => c.StartsWith(clickSound)));
        // A click only opens the ad. The boost must not start until the ad has been watched.
        Assert.False(game.ads.IsAdSpeeding());
        game.WatchTheAd();

        Assert.True(game.ads.IsAdSpeeding());
        Assert.True(ui.adMaxRunnerSpeedAnim.GetBool(ui.adAnimOnStateName));
        Assert.False(ui.adMaxRunnerSpeedButtonIdleSeq.IsActive());
        // One move duration completes both slides, so the exact offsets can be compared.
        game.host.Advance(ui.adMaxRunnerSpeedUIMoveDuration);
        Assert.Equal(Out(ui.adMaxRunnerSpeedButtonUI), ui.adMaxRunnerSpeedButtonUI.anchoredPosition);
        Assert.Equal(Vector2.Zero, ui.maxRunnerSpeedTimerUI.anchoredPosition);
        // The countdown already runs during the slide, so the expected text is built from the live
        // value and not from the full boost time. It is rounded to a whole second and padded to
        // two digits.
        Assert.Equal("0:" + ((int)MathF.Round(game.ads.runnerMaxSpeedCountdown)).ToString("00"), ui.maxRunnerSpeedTimerText.text);
        // Pressed while running, it does nothing.
        Assert.False(game.host.engine.ui.Click(ui.adMaxRunnerSpeedButton));

        // Part of the boost has already passed during the slide, so advancing by its full time
        // surely goes beyond the end.
        game.host.Advance(game.ads.runnerMaxSpeedTime);
        Assert.False(game.ads.IsAdSpeeding());
        Assert.Equal("0:00", ui.maxRunnerSpeedTimerText.text);
        Assert.Equal(0f, ui.maxRunnerSpeedTimerFill.fillAmount);
        Assert.False(ui.adMaxRunnerSpeedAnim.GetBool(ui.adAnimOnStateName));
        // The slide back starts only when the boost ends, so it needs its own time before the idle
        // state can be compared.
        game.host.Advance(ui.adMaxRunnerSpeedUIMoveDuration);
        AssertIdle(game, ui.adMaxRunnerSpeedButton, ui.adMaxRunnerSpeedButtonUI, ui.maxRunnerSpeedTimerUI, ui.adMaxRunnerSpeedButtonIdleSeq);
    }

    [Fact]
    public void A_watched_income_ad_runs_the_income_boost_behind_its_timer()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        game.Reveal(ui.adBoostIncomeButton);

        game.Click(ui.adBoostIncomeButton);
        game.WatchTheAd();
        game.host.Advance(ui.adBoostIncomeUIMoveDuration);

        Assert.True(game.ads.IsBoostingIncome());
        Assert.False(ui.adBoostIncomeButton.interactable);
        Assert.Equal(Vector2.Zero, ui.boostIncomeTimerUI.anchoredPosition);
        // Only the slide's time has been used up. With the scene's 45 s boost, a fill above 0.9
        // means that less than 4.5 s have gone.
        Assert.True(ui.boosIncomeTimerFill.fillAmount is > 0.9f and < 1f);
        game.host.Advance(game.ads.boostIncomeTime + ui.adBoostIncomeUIMoveDuration);
        AssertIdle(game, ui.adBoostIncomeButton, ui.adBoostIncomeButtonUI, ui.boostIncomeTimerUI, ui.adBoostIncomeButtonIdleSeq);
    }

    /// <summary>
    /// This offer has no timer: the reward is granted at once, so the button is locked only from
    /// the click until the ad has been watched.
    /// </summary>
    [Fact]
    public void A_watched_best_car_ad_adds_a_car_of_the_best_level_and_frees_the_button()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        game.AddCars(2);
        game.Reveal(ui.adAddBestRunnerButton);
        var cars = game.activeCars.Count;

        game.Click(ui.adAddBestRunnerButton);
        Assert.False(ui.adAddBestRunnerButton.interactable);
        // The car must come from the watched ad and not from the click, hence the same count here
        // and one more after WatchTheAd.
        Assert.Equal(cars, game.activeCars.Count);
        game.WatchTheAd();

        Assert.Equal(cars + 1, game.activeCars.Count);
        Assert.True(ui.adAddBestRunnerButton.interactable);
    }

    /// <summary>
    /// Runs the same failure for the three offers, because each has its own button that must be
    /// unlocked again. The last switch arm stands for "income".
    /// </summary>
    [Theory]
    [InlineData("best car")]
    [InlineData("max speed")]
    [InlineData("income")]
    public void Without_an_ad_the_notice_plays_the_button_is_free_again_and_nothing_is_granted(string _offer)
    {
        using var game = new AdsGame();
        var ui = game.ui;
        var button = _offer switch
        {
            "best car" => ui.adAddBestRunnerButton,
            "max speed" => ui.adMaxRunnerSpeedButton,
            _ => ui.adBoostIncomeButton,
        };
        game.Reveal(button);
        game.RunOutOfAds();
        // Taken after the set-up and before the click, so that a car granted by mistake would show
        // as a difference.
        var cars = game.activeCars.Count;

        Assert.True(game.Click(button));

        Assert.True(button.interactable);
        Assert.True(game.Shown(ui.noAdsText.sceneObject));
        Assert.Null(game.sdk.showing);
        Assert.False(game.ads.IsAdSpeeding() || game.ads.IsBoostingIncome());
        Assert.Equal(cars, game.activeCars.Count);
        Assert.Contains("Rewarded ad is not ready yet. 2", game.lines);
    }

    /// <summary>
    /// Here an ad does open but ends without a reward, unlike the case where none is ready.
    /// </summary>
    [Fact]
    public void Closing_the_ad_early_grants_nothing_and_the_button_can_be_pressed_again()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        game.Reveal(ui.adMaxRunnerSpeedButton);

        game.Click(ui.adMaxRunnerSpeedButton);
        game.sdk.showing.CloseEarly();
        // Two seconds leave time for a late reward or a slide to show up before the checks. The
        // button must still be at offset zero, so no swap to the timer has begun.
        game.host.Advance(2);

        Assert.False(game.ads.IsAdSpeeding());
        Assert.True(ui.adMaxRunnerSpeedButton.interactable);
        Assert.Equal(Vector2.Zero, ui.adMaxRunnerSpeedButtonUI.anchoredPosition);
    }
}
