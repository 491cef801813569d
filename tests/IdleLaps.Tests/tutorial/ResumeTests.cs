/*
 * Starts the game from saved tutorial flags and checks which hints, HUD buttons, popups and timers
 * the start brings back. A number of done steps stands for that many leading flags: index 0 is
 * adding a car, 1 the tap step, 2 the merge, 5 the speed offer and 6 the income offer. The
 * constructor of TutorialGame already runs the start-up, so the waits in the tests count from a
 * loaded game. Results are read from the live tutorial, the saved file and the analytics events,
 * which need not agree with one another.
 */
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Tutorial;

/// <summary>A later start picks the tutorial up from the saved flags.</summary>
public class ResumeTests
{
    /// <summary>
    /// The rows sit on both sides of each change: the third step brings the best-car button, the
    /// sixth the speed button and the interstitial timer, the seventh the income button. Three and
    /// five steps give the same HUD.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false, false)]
    [InlineData(3, true, false, false, false)]
    [InlineData(5, true, false, false, false)]
    [InlineData(6, true, true, false, true)]
    [InlineData(7, true, true, true, true)]
    public void The_offers_reached_are_back_on_the_HUD_and_the_interstitial_timer_runs_once_the_speed_offer_was_made(
        int _doneSteps, bool _bestCarOffer, bool _maxSpeedOffer, bool _incomeOffer, bool _interstitialTimer)
    {
        using var game = new TutorialGame(_doneSteps);

        Assert.Equal(_bestCarOffer, game.ui.adAddBestRunnerButton.sceneObject.activeSelf);
        Assert.Equal(_maxSpeedOffer, game.ui.adMaxRunnerSpeedButton.sceneObject.activeSelf);
        Assert.Equal(_incomeOffer, game.ui.adBoostIncomeButton.sceneObject.activeSelf);
        // The countdown's handle is not null once it has been started, so it serves here as the
        // sign that the timer runs.
        Assert.Equal(_interstitialTimer, AdsManager.instance.interstitialAdsCountdownCorou != null);
        // The hints of the early steps are not shown again.
        Assert.False(game.tutorial.tutAddCarCanvas.enabled);
        Assert.False(game.tutorial.tutTapToDriveFasterCanvas.enabled);
        Assert.False(game.tutorial.tutMergeCarCanvas.enabled);
        // The start only reads the flags; the file still holds what was saved.
        Assert.Equal(TutorialGame.Done(_doneSteps), game.SavedSteps());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void With_the_merge_reached_the_speed_offer_comes_after_its_delay_even_without_the_new_car_popup(int _doneSteps)
    {
        using var game = new TutorialGame(_doneSteps);
        var tutorial = game.tutorial;

        // The wait runs in whole seconds, so the delay is rounded up. The popup must be closed 0.2
        // s before that moment and shown 0.1 s after it.
        game.host.Advance(Math.Ceiling(tutorial.tutWatchAdForSpeedDelay) - 0.2);
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);
        game.host.Advance(0.3);

        Assert.True(game.Shown(tutorial.tutWatchAdForSpeedPopUp));
        var expected = TutorialGame.Done(_doneSteps);
        // Only the speed flag is added, so the done flags need not be a leading run: from three
        // steps the file ends as true, true, true, false, false, true, false.
        expected[5] = true;
        Assert.Equal(expected, game.SavedSteps());
        // One event only: steps 3 and 4, when still open, are passed over without being reported.
        Assert.Equal(new[] { "TUT_BOOST_MAX_SPEED_COMPLETED" }, game.TutorialEvents());
        Assert.True(game.ui.adMaxRunnerSpeedButton.sceneObject.activeSelf);
    }

    [Fact]
    public void With_the_speed_offer_made_only_the_income_offer_follows()
    {
        // Six steps leave just the income flag unset, so its own delay counts from the start with
        // no speed popup before it.
        using var game = new TutorialGame(6);
        var tutorial = game.tutorial;

        game.host.Advance(Math.Ceiling(tutorial.tutWatchAdForIncomeMulDelay) - 0.2);
        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        game.host.Advance(0.3);

        Assert.True(game.Shown(tutorial.tutWatchAdForIncomeMulPopup));
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);
        Assert.Equal(TutorialGame.Done(7), game.SavedSteps());
        Assert.Equal(new[] { "TUT_BOOST_INCOME_COMPLETED" }, game.TutorialEvents());
    }

    /// <summary>
    /// With two steps the merge is still to come, so no offer is scheduled; with seven both have
    /// been made.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Before_the_merge_and_after_both_offers_no_offer_opens(int _doneSteps)
    {
        using var game = new TutorialGame(_doneSteps);

        // Outlasts the longer delay by at least four seconds even after rounding up, so an offer
        // wrongly scheduled would have opened.
        game.host.Advance(Math.Max(game.tutorial.tutWatchAdForSpeedDelay, game.tutorial.tutWatchAdForIncomeMulDelay) + 5);

        Assert.False(game.tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);
        Assert.False(game.tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
    }

    [Fact]
    public void With_the_tap_step_reached_the_tap_reminder_shows_after_a_quiet_time_from_the_start()
    {
        using var game = new TutorialGame(2);
        // The countdown takes whole seconds, so the checks sit around the rounded-up time, not the
        // configured one.
        var quietTime = Math.Ceiling(game.tutorial.tapToDriveFasterReminderTime);

        Assert.Null(game.Reminder);
        game.host.Advance(quietTime - 0.2);
        Assert.Null(game.Reminder);
        game.host.Advance(0.3);

        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);
        // Only the label comes back; the tap hint's overlay belongs to the moment the step is
        // first reached.
        Assert.False(game.tutorial.tutTapToDriveFasterCanvas.enabled);
    }

    [Fact]
    public void Until_the_first_car_every_start_shows_the_add_car_hint_and_writes_the_tutorial_file()
    {
        // Declared before both games, so it is disposed after them and the data outlives each run.
        using var folder = new SaveFolder();
        using (var first = new TutorialGame(_folder: folder.path))
        {
            Assert.True(first.tutorial.tutAddCarCanvas.enabled);
            Assert.Equal(TutorialGame.Done(0), first.SavedSteps());
            // The event is sent when the hint appears, while the step's flag is still false in the
            // file.
            Assert.Equal(new[] { "TUT_ADD_CAR_COMPLETED" }, first.TutorialEvents());
        }
        // A short list loads as it is; only the hint's own save brings it back to every step.
        folder.Write(SaveJson.TUTORIAL, SaveJson.Tutorial(false, false));

        using var second = new TutorialGame(_folder: folder.path);

        Assert.True(second.tutorial.tutAddCarCanvas.enabled);
        Assert.Equal(second.tutorial.tutAddCarReminderString, second.Reminder);
        // Seven flags prove that the hint saved: the two written above would not be equal to this
        // list.
        Assert.Equal(TutorialGame.Done(0), second.SavedSteps());
        // Each run has its own event list, so this is a second sending, not the one from the first
        // run.
        Assert.Equal(new[] { "TUT_ADD_CAR_COMPLETED" }, second.TutorialEvents());
    }

    [Fact]
    public void Adding_a_car_on_a_save_with_the_tap_step_but_not_the_first_marks_it_without_saving()
    {
        // Gives false, true and then five times false. A count of leading steps cannot express
        // this, so the files are passed in directly.
        var steps = TutorialGame.Done(0);
        steps[1] = true;
        using var game = new TutorialGame(_files: new[] { (SaveJson.PLAYER, SaveJson.Player(1, 6)), (SaveJson.TUTORIAL, SaveJson.Tutorial(steps)) });
        // The press on the add button would otherwise land on the loading screen.
        game.WaitForLoadingScreen();
        Assert.True(game.tutorial.tutAddCarCanvas.enabled);

        Assert.True(game.Click(game.ui.addRunnerButton));

        Assert.False(game.tutorial.tutAddCarCanvas.enabled);
        Assert.True(game.tutorial.tutorials[0].completed);
        Assert.False(game.tutorial.tutTapToDriveFasterCanvas.enabled);
        // Memory and file now differ: the first step is done in the running game but still false
        // in the file, so a later start would show the add-car hint again.
        Assert.Equal(steps, game.SavedSteps());
        Assert.Equal(new[] { "TUT_ADD_CAR_COMPLETED" }, game.TutorialEvents());
    }

    [Fact]
    public void Income_earned_while_loading_does_not_reach_the_merge_step_before_a_merge_is_possible()
    {
        // Two cars already earn in the second before the HUD is set up (this seed places one just short of a
        // checkpoint); no merge is possible with two.
        using var game = new TutorialGame(2, _seed: 1, _files: (SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 2, 0, true, (0, 2))));
        game.host.Advance(5);

        // Reaching the merge step would set this flag, bring the best-car button and start the
        // wait for the new-car popup, so all three must be untouched.
        Assert.False(game.tutorial.tutorials[2].completed);
        Assert.False(game.ui.adAddBestRunnerButton.sceneObject.activeSelf);
        Assert.Null(game.tutorial.tutPopupCorou);
    }
}
