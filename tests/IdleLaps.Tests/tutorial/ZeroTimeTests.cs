/*
 * Starts games with waits set to zero and checks that each ends cleanly: the tap reminder falls
 * back to one second, the size-up hint ends within its own call, and the reject button needs no
 * countdown. The zeros are set before the start-up runs.
 */
namespace IdleLaps.Tests.Tutorial;

/// <summary>Times of zero or less, which a designer may set: each wait ends at once and leaves nothing stuck behind.</summary>
public class ZeroTimeTests
{
    [Fact]
    public void A_quiet_time_of_zero_is_replaced_by_one_second_with_a_log_line()
    {
        using var game = new TutorialGame(2, t => t.tapToDriveFasterReminderTime = 0);

        game.host.Advance(1.1);

        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);
        // The field itself is overwritten, so later countdowns use one second too.
        Assert.Equal(1f, game.tutorial.tapToDriveFasterReminderTime);
        Assert.Contains(game.host.log.Lines(), l => l == "Tap reminder time 0 s is not above zero; using 1 s");
    }

    [Fact]
    public void A_size_up_hint_time_of_zero_ends_the_hint_at_once_and_taps_count_again()
    {
        using var game = new TutorialGame(TutorialGame.STEPS, t =>
        {
            t.trackSizeUpReminderTime = 0;
            t.tutTapToDriveFasterCheck = 3;
        });
        game.WaitForLoadingScreen();
        game.host.Advance(Math.Ceiling(game.tutorial.tapToDriveFasterReminderTime));
        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);

        game.tutorial.DoSizeUpReminder(3);
        // The hint has begun and ended inside the call; no game time has passed.
        Assert.False(game.tutorial.tutSizeUpCanvas.enabled);
        // Puts the tap text back on the label so the taps have something to hide. Four taps exceed
        // the check of 3, and they would be ignored if the hint were still held to be showing.
        game.tutorial.UpdateReminderText(true, game.tutorial.tutTapToDriveFasterString, false, false);
        game.Tap(4);
        game.host.Advance(0.6);

        Assert.Null(game.Reminder);
    }

    [Fact]
    public void A_reject_delay_of_zero_shows_the_reject_button_as_the_popup_finishes_opening()
    {
        using var game = new TutorialGame(6, t =>
        {
            // Despite its name this delay also rules the income offer's reject button, the one
            // tested here: with six steps done only that offer is left.
            t.rejectShowTutWatchAdForSpeedButtonDelay = 0;
            t.tutWatchAdForIncomeMulDelay = 0;
        });

        // Covers the opening of 0.5 s; the income offer, with no delay, opens at the start.
        game.host.Advance(0.6);

        Assert.True(game.Shown(game.tutorial.tutRejectWatchAdForIncomeMulButton));
        // No handle is left behind by a countdown that had nothing to wait for.
        Assert.Null(game.tutorial.rejectShowButtonCorou);
    }
}
