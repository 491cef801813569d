/*
 * Checks when the tap reminder hides and when it returns, by mixing button taps with steps of game
 * time. AfterFirstCar plays up to the point where the first car has been added and the tap hint
 * and reminder show; other tests start from saved flags. Taps beyond the check hide the reminder,
 * and each later tap starts the quiet time over. That time is counted in whole seconds, rounded
 * up.
 */
using IdleLaps.Core;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Tutorial;

/// <summary>The tap reminder: a quiet spell without taps brings it back; enough taps put it away.</summary>
public class TapReminderTests
{
    /// <summary>
    /// The count must exceed this number: three taps leave the reminder up, the fourth hides it.
    /// </summary>
    private const int TAP_CHECK = 3;

    /// <summary>
    /// Ownership passes to the caller, which has to dispose the game.
    /// </summary>
    private static TutorialGame AfterFirstCar(float _quietTime)
    {
        var game = new TutorialGame(_tune: t => Tune(t, TAP_CHECK, _quietTime));
        game.WaitForLoadingScreen();
        // Also pays for the two further cars that the merge test adds.
        Player.instance.SetPlayerMoney((BigDouble)1000);
        Assert.True(game.Click(game.ui.addRunnerButton));
        return game;
    }

    private static void Tune(TutorialManager _tutorial, int _check, float _quietTime)
    {
        _tutorial.tutTapToDriveFasterCheck = _check;
        _tutorial.tapToDriveFasterReminderTime = _quietTime;
    }

    [Theory]
    [InlineData(TAP_CHECK, true)]
    [InlineData(TAP_CHECK + 1, false)]
    public void More_taps_than_the_check_hide_the_reminder_and_the_tap_hint(int _taps, bool _stillShown)
    {
        using var game = AfterFirstCar(8);

        game.Tap(_taps);
        // Gives the hiding animation time to finish, since the label counts as shown until then.
        game.host.Advance(0.6);

        Assert.Equal(_stillShown ? game.tutorial.tutTapToDriveFasterString : null, game.Reminder);
        Assert.Equal(_stillShown, game.tutorial.tutTapToDriveFasterCanvas.enabled);
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0.4f, 1)]
    public void The_reminder_comes_back_after_the_quiet_time_rounded_up_to_whole_seconds(float _quietTime, double _wholeSeconds)
    {
        // With a check of 0 a single tap both hides the reminder and starts the quiet time.
        using var game = new TutorialGame(2, t => Tune(t, 0, _quietTime));
        game.WaitForLoadingScreen();
        // On a resumed save the reminder is not up at first; it has to come once before a tap can
        // hide it.
        game.host.Advance(Math.Ceiling(_quietTime) + 1);
        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);

        game.Tap(1);
        // For 2.5 s the label is hidden at 2.95 and back at 3.05. A quiet time of 0.4 s still
        // takes one full second.
        game.host.Advance(_wholeSeconds - 0.05);
        Assert.Null(game.Reminder);
        game.host.Advance(0.1);

        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);
    }

    [Fact]
    public void A_player_who_taps_steadily_never_sees_the_reminder_until_they_stop()
    {
        using var game = AfterFirstCar(2.5f);
        game.Tap(TAP_CHECK + 1);

        // Twelve single taps one second apart each fall inside the quiet time of 2.5 s, counted as
        // 3, so it never runs out.
        for (var second = 0; second < 12; second++)
        {
            game.host.Advance(1);
            Assert.Null(game.Reminder);
            game.Tap(1);
        }
        // One second more than the rounded-up quiet time.
        game.host.Advance(4);

        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);
        // The tap hint's overlay does not come back with the reminder.
        Assert.False(game.tutorial.tutTapToDriveFasterCanvas.enabled);
    }

    [Fact]
    public void The_merge_hint_stops_the_tap_reminder()
    {
        using var game = AfterFirstCar(2.5f);
        game.Click(game.ui.addRunnerButton);
        game.Click(game.ui.addRunnerButton);
        // Three cars make a merge possible. This check also catches an add button press that had
        // no effect, as the two results above are not looked at.
        Assert.True(game.tutorial.tutMergeCarCanvas.enabled);

        // Over three times the rounded-up quiet time, so a countdown still running would have
        // brought the reminder back.
        game.host.Advance(10);

        Assert.Null(game.Reminder);
    }
}
