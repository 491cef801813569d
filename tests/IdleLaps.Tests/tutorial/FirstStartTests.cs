/*
 * Plays the opening tutorial through TutorialGame by pressing the real buttons and moving the
 * clock. At each step the visible canvas or popup is checked along with the saved progress, and
 * the analytics events are compared at the end. The long test follows the whole chain in order,
 * each step depending on the one before. The shorter ones cover the merge hint's money condition
 * and taps made before the first car.
 */
using IdleLaps.Core;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Tutorial;

/// <summary>A new player's first session, from the add-car hint to the two boost offers.</summary>
public class FirstStartTests
{
    /// <summary>
    /// True watches the ad, false turns the offer down; everything after the answer must be the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_session_walks_through_every_step_in_order(bool _acceptSpeedOffer)
    {
        using var game = new TutorialGame();
        var tutorial = game.tutorial;
        var ui = game.ui;

        Assert.True(tutorial.tutAddCarCanvas.enabled);
        Assert.Equal(tutorial.tutAddCarReminderString, game.Reminder);
        Assert.Equal(TutorialGame.Done(0), game.SavedSteps());
        Assert.Equal(new[] { "TUT_ADD_CAR_COMPLETED" }, game.TutorialEvents());

        game.WaitForLoadingScreen();
        // Enough money that prices play no part, so only the number of cars decides when the merge
        // hint comes.
        Player.instance.SetPlayerMoney((BigDouble)1e6);
        Assert.True(game.Click(ui.addRunnerButton));
        Assert.False(tutorial.tutAddCarCanvas.enabled);
        Assert.True(tutorial.tutTapToDriveFasterCanvas.enabled);
        Assert.Equal(tutorial.tutTapToDriveFasterString, game.Reminder);
        // One purchase moves the saved progress from Done(0) to Done(2), as it ends the add-car
        // hint and brings up the tap hint.
        Assert.Equal(TutorialGame.Done(2), game.SavedSteps());

        // The third car makes a merge possible, and the money makes it affordable.
        Assert.True(game.Click(ui.addRunnerButton));
        Assert.False(tutorial.tutMergeCarCanvas.enabled);
        Assert.True(game.Click(ui.addRunnerButton));
        Assert.True(tutorial.tutMergeCarCanvas.enabled);
        Assert.Equal(TutorialGame.Done(3), game.SavedSteps());
        game.host.Advance(0.6);
        Assert.Null(game.Reminder);

        // The merged car is a new level: the new-car popup opens, and the player closes it.
        Assert.True(game.Click(ui.mergeButton));
        Assert.False(tutorial.tutMergeCarCanvas.enabled);
        Assert.Equal(TutorialGame.Done(4), game.SavedSteps());
        game.CloseNewCarPopup();
        Assert.Equal(TutorialGame.Done(5), game.SavedSteps());

        // The maximum-speed offer follows after its delay, counted from the end of the popup's closing, 0.1 s ago.
        game.host.Advance(Math.Ceiling(tutorial.tutWatchAdForSpeedDelay) - 0.2);
        // The clock stands at the rounded-up delay minus 0.1 s, and the next 0.2 s takes it to 0.1
        // s past. Ceiling is used because the delay runs out on whole seconds.
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);
        Assert.False(ui.adMaxRunnerSpeedButton.sceneObject.activeSelf);
        game.host.Advance(0.2);
        Assert.True(game.Shown(tutorial.tutWatchAdForSpeedPopUp));
        Assert.True(ui.adMaxRunnerSpeedButton.sceneObject.activeSelf);
        Assert.Equal(TutorialGame.Done(6), game.SavedSteps());

        // Waits out the delay of the reject button in both cases, so either answer is given at the
        // same moment.
        game.host.Advance(0.5 + Math.Ceiling(tutorial.rejectShowTutWatchAdForSpeedButtonDelay) + 0.1);
        if (_acceptSpeedOffer)
        {
            Assert.True(game.Click(tutorial.tutWatchAdForSpeedButton));
            // Pressing the button only starts the ad; the offer is settled when the ad has been
            // watched through.
            game.ads.showing.WatchToTheEnd();
        }
        else
        {
            Assert.True(game.Click(tutorial.tutRejectWatchAdForSpeedButton));
        }
        game.host.Advance(0.6);
        Assert.False(tutorial.tutWatchAdForSpeedPopUpCanvas.enabled);

        // Either answer brings the income-boost offer after its own delay.
        game.host.Advance(Math.Ceiling(tutorial.tutWatchAdForIncomeMulDelay) - 0.7);
        // 0.6 s plus the delay less 0.7 s is 0.1 s short of the rounded-up delay, counted from the
        // answer. The next 0.2 s crosses it.
        Assert.False(tutorial.tutWatchAdForIncomeMulPopupCanvas.enabled);
        game.host.Advance(0.2);
        Assert.True(game.Shown(tutorial.tutWatchAdForIncomeMulPopup));
        Assert.Equal(TutorialGame.Done(7), game.SavedSteps());
        // Unlike the maximum-speed button, which is there as soon as its popup shows, this one
        // appears a little later.
        Assert.False(ui.adBoostIncomeButton.sceneObject.activeSelf);
        game.host.Advance(0.6);
        Assert.True(ui.adBoostIncomeButton.sceneObject.activeSelf);
        // Compares the full list, so a repeated or misplaced event fails. Closing the new-car
        // popup saves progress but logs no event.
        Assert.Equal(new[]
        {
            "TUT_ADD_CAR_COMPLETED", "TUT_TAP_FASTER_COMPLETED", "TUT_MERGE_COMPLETED", "TUT_BOOST_MAX_SPEED_COMPLETED",
            "TUT_BOOST_INCOME_COMPLETED",
        }, game.TutorialEvents());
    }

    [Fact]
    public void The_merge_hint_waits_until_the_merge_is_affordable_and_needs_no_tap()
    {
        using var game = new TutorialGame(_doneSteps: 0);
        game.WaitForLoadingScreen();
        var economy = GameManager.instance;
        Player.instance.SetPlayerMoney((BigDouble)1e6);
        game.Click(game.ui.addRunnerButton);
        game.Click(game.ui.addRunnerButton);
        // Leaves exactly the price of the third car. After buying it a merge is possible, so its
        // button shows, but there is no money for it.
        Player.instance.SetPlayerMoney(economy.CalculateAddRunnerCost());
        game.Click(game.ui.addRunnerButton);
        Assert.True(game.ui.mergeButton.sceneObject.activeSelf);
        Assert.False(game.tutorial.tutMergeCarCanvas.enabled);

        // Credits just the shortfall, so a balance equal to the cost must count as affordable.
        Player.instance.AddMoney(economy.CalculateMergeCost() - Player.instance.PlayerMoney, false);
        // The HUD takes in a credit at the end of the frame.
        game.host.Step();

        Assert.True(game.tutorial.tutMergeCarCanvas.enabled);
        // Showing the hint is enough to complete the step; no tap has been made.
        Assert.True(game.tutorial.tutorials[2].completed);
    }

    [Fact]
    public void Taps_before_the_first_car_do_not_zoom_and_do_not_start_the_tap_reminder()
    {
        using var game = new TutorialGame();
        game.WaitForLoadingScreen();
        var camera = game.host.world.Find("Main Camera").GetComponent<IdleLaps.Platform.Camera>();
        var restingView = camera.fieldOfView;

        game.Tap(3);
        // A short wait, so that a zoom started by the taps would still be visible.
        game.host.Advance(0.05);
        Assert.Equal(restingView, camera.fieldOfView);
        // Goes a second past the reminder time; the add-car text must still stand.
        game.host.Advance(Math.Ceiling(game.tutorial.tapToDriveFasterReminderTime) + 1);
        Assert.Equal(game.tutorial.tutAddCarReminderString, game.Reminder);
    }
}
