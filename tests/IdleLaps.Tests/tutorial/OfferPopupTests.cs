/*
 * Checks the two boost offers by stepping simulated game time and reading the state between steps.
 * SpeedOffer starts a game with five steps saved as done, so the speed offer is the next one due
 * and the income offer follows it. AdvanceTo takes a moment since the scene was loaded, while
 * host.Advance takes a span from now, and most checks come in pairs just before and just after an
 * expected moment. Presses go through game.Click, and an ad stays open until a test watches it to
 * the end, which lets the speed popup close.
 */
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Tutorial;

/// <summary>The two boost offers: their reject buttons, the shared countdowns and the interstitial after a rejected speed offer.</summary>
public class OfferPopupTests
{
    private const float SPEED_DELAY = 3;
    /// <summary>
    /// As a fraction it tells rounding up apart from an exact wait: Math.Ceiling(2.5) gives 3 whole
    /// seconds. The same delay governs the reject button of both offers.
    /// </summary>
    private const float REJECT_DELAY = 2.5f;
    /// <summary>
    /// Written out here, not read from the tutorial, so the timings below hold only while a popup
    /// takes this long to open or close.
    /// </summary>
    private const double OPEN_DURATION = 0.5;
    /// <summary>The speed popup has finished opening: with the new-car popup closed on an earlier run, its offer was scheduled at start.</summary>
    private const double SPEED_OPENED = TutorialGame.LOADED_AT + SPEED_DELAY + OPEN_DURATION;

    /// <summary>
    /// The flags at index 5 (speed) and 6 (income) are left unset. The delays are set before the
    /// start-up runs, because the speed offer is scheduled there.
    /// </summary>
    private static TutorialGame SpeedOffer(float _incomeDelay) =>
        new(5, t =>
        {
            t.tutWatchAdForSpeedDelay = SPEED_DELAY;
            t.tutWatchAdForIncomeMulDelay = _incomeDelay;
            t.rejectShowTutWatchAdForSpeedButtonDelay = REJECT_DELAY;
        });

    [Fact]
    public void The_reject_button_shows_only_after_its_delay_rounded_up_from_the_end_of_the_opening()
    {
        // Ten seconds keeps the income offer out of this test, which ends about 7.6 s into the
        // game.
        using var game = SpeedOffer(10);
        var tutorial = game.tutorial;
        var rejectShows = SPEED_OPENED + Math.Ceiling(REJECT_DELAY);

        game.AdvanceTo(SPEED_OPENED - 0.1);
        Assert.True(game.Shown(tutorial.tutWatchAdForSpeedButton));
        Assert.True(tutorial.tutWatchAdForSpeedButton.interactable);
        Assert.False(game.Shown(tutorial.tutRejectWatchAdForSpeedButton));
        // The popup is open at about 4.52, so the button is due at 7.52. It is still hidden at
        // 7.42, where an exact wait of 2.5 s would have shown it at 7.02.
        game.AdvanceTo(rejectShows - 0.1);
        Assert.False(game.Shown(tutorial.tutRejectWatchAdForSpeedButton));
        game.AdvanceTo(rejectShows + 0.1);

        Assert.True(game.Shown(tutorial.tutRejectWatchAdForSpeedButton));
        Assert.True(tutorial.tutRejectWatchAdForSpeedButton.interactable);
    }

    [Fact]
    public void An_income_offer_due_while_the_speed_offer_is_up_waits_for_it_to_close_and_then_counts_down_its_own_reject_button()
    {
        using var game = SpeedOffer(0);
        var tutorial = game.tutorial;
        game.AdvanceTo(SPEED_OPENED + 1);

        // The ad starts and stays open; the speed popup waits for it, and the income offer, due at once, waits for the popup.
        Assert.True(game.Click(tutorial.tutWatchAdForSpeedButton));
        game.host.Advance(OPEN_DURATION + Math.Ceiling(REJECT_DELAY) + 2);
        // The income step is already saved as done although its popup is not up: the flag follows
        // the offer falling due, not its opening.
        Assert.Equal(TutorialGame.Done(TutorialGame.STEPS), game.SavedSteps());
        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        Assert.True(game.Shown(tutorial.tutRejectWatchAdForSpeedButton));

        game.ads.showing.WatchToTheEnd();
        // Covers the speed popup's closing, after which the income popup's canvas is already on
        // while it opens.
        game.host.Advance(OPEN_DURATION + 0.05);
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);
        Assert.True(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        // The income offer's reject button needs its own opening (0.5 s) and its own countdown (3
        // s); the time spent waiting behind the speed popup does not count.
        game.host.Advance(OPEN_DURATION + Math.Ceiling(REJECT_DELAY) + 0.1);

        Assert.True(game.Shown(tutorial.tutRejectWatchAdForIncomeMulButton));
    }

    [Fact]
    public void Each_press_of_the_speed_offer_restarts_the_countdown_to_the_income_offer()
    {
        using var game = SpeedOffer(4);
        var tutorial = game.tutorial;
        game.AdvanceTo(SPEED_OPENED);
        Assert.True(game.Click(tutorial.tutWatchAdForSpeedButton));
        game.host.Advance(2);

        Assert.True(game.Click(tutorial.tutWatchAdForSpeedButton));
        // The first press comes at about 4.52 and the second at 6.52. Without a restart the income
        // offer would be due at 8.52; with it the flag is still unset at 10.42 and set by 10.62.
        game.host.Advance(4 - 0.1);
        Assert.False(game.Steps()[TutorialGame.STEPS - 1]);
        game.host.Advance(0.2);
        Assert.True(game.Steps()[TutorialGame.STEPS - 1]);

        // Due now, it opens once the speed popup, still waiting for its ad, has closed.
        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        game.ads.showing.WatchToTheEnd();
        game.host.Advance(OPEN_DURATION + 0.05);
        Assert.True(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
    }

    [Fact]
    public void Rejecting_the_speed_offer_shows_an_interstitial_after_its_delay_and_rejecting_the_income_offer_shows_none()
    {
        using var game = SpeedOffer(2);
        var tutorial = game.tutorial;
        game.AdvanceTo(SPEED_OPENED + Math.Ceiling(REJECT_DELAY) + 0.1);
        Assert.Equal(0, game.InterstitialsShown());

        Assert.True(game.Click(tutorial.tutRejectWatchAdForSpeedButton));
        game.host.Advance(tutorial.tutRejectWatchAdShowIntsAdDelay - 0.1);
        Assert.Equal(0, game.InterstitialsShown());
        game.host.Advance(0.2);
        Assert.Equal(1, game.InterstitialsShown());
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);

        // Adds up the income delay (2), the opening (0.5) and the rounded-up reject wait (3), so
        // the income offer's reject button can be pressed.
        game.host.Advance(2 + OPEN_DURATION + Math.Ceiling(REJECT_DELAY));
        Assert.True(game.Click(tutorial.tutRejectWatchAdForIncomeMulButton));
        game.host.Advance(5);

        // The count runs from the start of the game, so a total still at 1 means the second
        // rejection added none.
        Assert.Equal(1, game.InterstitialsShown());
        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        Assert.True(game.ui.adBoostIncomeButton.sceneObject.activeSelf);
    }

    [Fact]
    public void A_popup_toggled_without_animation_follows_the_state_at_once()
    {
        using var game = SpeedOffer(10);
        var tutorial = game.tutorial;

        // No time passes between the two calls, so whatever is checked must have changed inside
        // them. The reject button appears without its countdown.
        tutorial.ToggleWatchAdForIncomeBoostTutorialUI(true, false);
        Assert.True(game.Shown(tutorial.tutRejectWatchAdForIncomeMulButton));
        tutorial.ToggleWatchAdForIncomeBoostTutorialUI(false, false);

        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        Assert.False(tutorial.tutWatchAdForIncomeMulPopup.sceneObject.activeSelf);
        Assert.False(tutorial.tutRejectWatchAdForIncomeMulButton.sceneObject.activeSelf);
    }
}
