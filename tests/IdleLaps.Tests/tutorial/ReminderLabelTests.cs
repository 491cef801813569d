/*
 * Checks how calls to UpdateReminderText override one another on the single shared label. Both
 * tests start with every step saved as done and drive the label directly, then let game time run
 * to see whether an earlier animation still affects it. Samples records the label's scale over
 * time, which is how a bounce is told from a still label.
 */
using System.Numerics;

namespace IdleLaps.Tests.Tutorial;

/// <summary>The reminder label the hints share: the latest call decides what it shows.</summary>
public class ReminderLabelTests
{
    [Fact]
    public void A_label_shown_while_it_is_still_closing_stays_shown_with_the_new_text()
    {
        using var game = new TutorialGame(TutorialGame.STEPS);
        var tutorial = game.tutorial;
        tutorial.UpdateReminderText(true, "FIRST", false, false);

        tutorial.UpdateReminderText(false, "FIRST", true, false);
        game.host.Advance(0.2);
        tutorial.UpdateReminderText(true, "SECOND", true, false);
        // Long enough for a leftover closing to finish. If the second call had not cancelled it,
        // the label would end up hidden, where Reminder is null, or at a reduced scale.
        game.host.Advance(1);

        Assert.Equal("SECOND", game.Reminder);
        Assert.Equal(Vector3.One, tutorial.reminderTextRect.transform.localScale);
    }

    [Fact]
    public void The_bounce_runs_until_the_next_call_and_a_call_without_it_leaves_the_label_still()
    {
        using var game = new TutorialGame(TutorialGame.STEPS);
        var tutorial = game.tutorial;
        var transform = tutorial.reminderTextRect.transform;

        tutorial.UpdateReminderText(true, "BOUNCE", false, true);
        // One bounce plus one interval spans a whole cycle, so at least one sample must differ
        // from full size.
        Assert.Contains(Samples(game, transform, tutorial.reminderBounceDuration + tutorial.reminderBounceInterval), s => s != Vector3.One);

        tutorial.UpdateReminderText(true, "STILL", false, false);
        // The first sample is taken 0.05 s after the call, so the scale must be back at one by
        // then, even if the bounce was cut off midway.
        Assert.All(Samples(game, transform, 3), s => Assert.Equal(Vector3.One, s));
        Assert.Equal("STILL", game.Reminder);
    }

    /// <summary>
    /// Moves the game on by about _seconds as it samples. Each scale is read after a step, so the
    /// one at the moment of the call is not included.
    /// </summary>
    private static List<Vector3> Samples(TutorialGame _game, IdleLaps.Platform.Transform _transform, double _seconds)
    {
        var samples = new List<Vector3>();
        for (var t = 0.0; t < _seconds; t += 0.05)
        {
            _game.host.Advance(0.05);
            samples.Add(_transform.localScale);
        }
        return samples;
    }
}
