/*
 * Checks that a kept FloatTween can be used again through Restart, with the same visible result as
 * a tween made from scratch. TweenClock steps the engine by hand in frames of a sixtieth of a
 * second, and the tweens write to the field value and count their ends in completions. The central
 * theory records a new tween with Watch, spoils a second one with a different first play, restarts
 * it and compares the two recordings. The other tests pin the edges: restarts from callbacks,
 * during a step, during a delay, inside a sequence, and without allocation.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A kept value tween restarted for a new play: it must play exactly as a tween just made with its settings.</summary>
public class TweenRestartTests
{
    private const float START = 2f;
    private const float END = 10f;
    private const float DURATION = 0.5f;
    /// <summary>
    /// At 60 frames a second this is 2.5 s. The longest case, three passes of 0.5 s, needs 1.5 s,
    /// so a slower row of settings may need a higher number here.
    /// </summary>
    private const int FRAMES_TO_WATCH = 150;

    private readonly TweenClock clock = new();
    private float value;
    private int completions;

    /// <summary>How the kept tween's first play was left when the restart comes.</summary>
    public enum FirstPlay { RUNNING, COMPLETED, KILLED }

    /// <summary>Every row of settings once for each way the first play was left.</summary>
    public static TheoryData<Ease, float, int, LoopType, bool, bool, FirstPlay> Cases()
    {
        // The relative row ends at START + END = 12 after its first pass and 22 after its second,
        // so it also shows whether a restart reads the start value afresh.
        var settings = new (Ease ease, float delay, int loops, LoopType loopType, bool relative, bool speedBased)[]
        {
            (Ease.OutQuad, 0f, 1, LoopType.RESTART, false, false),
            (Ease.OutBack, 0.25f, 1, LoopType.RESTART, false, false),
            (Ease.InSine, 0f, 3, LoopType.YOYO, false, false),
            (Ease.Linear, 0.1f, 2, LoopType.INCREMENTAL, true, false),
            (Ease.InOutCubic, 0f, 1, LoopType.RESTART, false, true),
        };
        var cases = new TheoryData<Ease, float, int, LoopType, bool, bool, FirstPlay>();
        foreach (var s in settings)
            foreach (var first in Enum.GetValues<FirstPlay>())
                cases.Add(s.ease, s.delay, s.loops, s.loopType, s.relative, s.speedBased, first);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restarted_tween_plays_frame_by_frame_like_a_new_one_with_the_same_settings(
        Ease _ease, float _delay, int _loops, LoopType _loopType, bool _relative, bool _speedBased, FirstPlay _firstPlay)
    {
        FloatTween Made(float _end, float _duration) => ValueTo(_end, _duration).SetEase(_ease).SetDelay(_delay)
            .SetLoops(_loops, _loopType).SetRelative(_relative).SetSpeedBased(_speedBased);
        // Speed-based, the duration is a speed: 16 units per second over the change of 8 take half a second.
        var duration = _speedBased ? 16f : DURATION;
        // Both recordings have to begin from the same value, because the tween reads its start
        // through the getter.
        value = START;
        var expected = Watch(Made(END, duration));

        // Start, end and duration all differ from the new play, so anything left over from the
        // first play would show up in the recording.
        value = -40f;
        var kept = Made(-80f, 3f);
        clock.Run(1);
        if (_firstPlay == FirstPlay.COMPLETED) kept.Complete();
        if (_firstPlay == FirstPlay.KILLED) kept.Kill();
        // The first second of play, and Complete, have moved value, so it is put back before the
        // restart.
        value = START;
        kept.Restart(END, duration);

        // The lists are compared without tolerance: each frame must give the same float and the
        // same completion count.
        Assert.Equal(expected, Watch(kept));
    }

    [Fact]
    public void A_restart_while_running_stops_the_old_play_without_its_completion_and_starts_from_the_present_value()
    {
        var tween = ValueTo(END, 1f).SetEase(Ease.Linear);
        clock.Run(0.5);
        Assert.Equal(5f, value, 3);

        // From the present 5 down to 0 in 1 s, so half a second later the value is 2.5. The old
        // play would have ended at that moment, which is why completions is checked there.
        tween.Restart(0f, 1f);
        Assert.True(tween.IsActive());
        // A restart must not list the tween a second time.
        Assert.Equal(1, clock.engine.tweens.count);
        clock.Run(0.5);
        Assert.Equal(2.5f, value, 3);
        Assert.Equal(0, completions);
        clock.Run(0.5);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);

        clock.Run(1);
        Assert.Equal(1, completions);
        Assert.Equal(0, clock.engine.tweens.count);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_keeps_the_timing_of_a_new_tween_made_there()
    {
        // The model to match: each completion makes a new tween, so the value climbs 0, 1, 2, 3 in
        // three plays of 0.1 s.
        var made = 0f;
        var madeCompletions = 0;
        void MakeNext()
        {
            if (++madeCompletions < 3) Tweens.To(() => made, v => made = v, made + 1f, 0.1f).OnComplete(MakeNext);
        }
        Tweens.To(() => made, v => made = v, 1f, 0.1f).OnComplete(MakeNext);

        // Declared before it is assigned because its own callback refers to it.
        FloatTween kept = null;
        // This OnComplete takes the place of the one set in ValueTo; if both ran, completions
        // would rise by two for each play.
        kept = ValueTo(1f, 0.1f).OnComplete(() =>
        {
            if (++completions < 3) kept.Restart(value + 1f, 0.1f);
        });

        // Comparing after every frame also catches a play that begins one frame early or late,
        // which the final values alone would hide.
        for (var frame = 0; frame < 30; frame++)
        {
            clock.Frames(1);
            Assert.Equal((made, madeCompletions), (value, completions));
        }
        Assert.Equal((3f, 3), (value, completions));
        Assert.False(kept.IsActive());
    }

    [Fact]
    public void A_tween_restarted_during_a_step_waits_for_the_next_step_even_when_the_step_has_yet_to_reach_it()
    {
        // After 6 frames the follower stands near 1. The trigger lasts a single frame, and its
        // completion restarts the follower towards 0 in the middle of that step.
        var trigger = 0f;
        var follower = ValueTo(END, 1f).SetEase(Ease.Linear);
        clock.Frames(6);
        Tweens.To(() => trigger, v => trigger = v, 1f, 1f / 60f).OnComplete(() => follower.Restart(0f, 1f));
        // Restarted now, the follower is listed after the trigger: the trigger's completion comes before its turn in the step.
        follower.Restart(value + 1f, 1f);
        var held = value;

        clock.Frames(1);
        Assert.Equal(1f, trigger);
        // Had the follower still taken its turn in this step, it would already have moved towards
        // 0.
        Assert.Equal(held, value);
        Assert.Equal(1, clock.engine.tweens.count);
        clock.Frames(1);
        // One frame of a 1 s linear play from held to 0 leaves 59/60 of held.
        Assert.Equal(held * (1f - 1f / 60f), value, 4);
    }

    [Fact]
    public void A_restart_from_the_last_update_of_a_play_drops_that_plays_completion()
    {
        FloatTween tween = null;
        var restarted = false;
        tween = ValueTo(END, 0.1f).OnUpdate(() =>
        {
            // Acts once, on the update that lands on END. That update comes before the completion,
            // so the restart can still cancel it.
            if (restarted || value < END) return;
            restarted = true;
            tween.Restart(0f, 0.1f);
        });

        clock.Run(0.1);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive());
        clock.Run(0.1);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_restart_waits_out_the_delay_again_and_reads_the_start_value_after_it_and_set_delay_changes_it()
    {
        // The first play takes 0.5 s of delay and 1 s of movement, so it is over within the 2 s.
        var tween = ValueTo(END, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        clock.Run(2);
        Assert.Equal(1, completions);

        tween.Restart(0f, 1f);
        clock.Run(0.25);
        Assert.Equal(END, value);
        // Changed during the second delay: the play then runs from 4 to 0 and is at 2 half way.
        value = 4f;
        clock.Run(0.25 + 0.5);
        Assert.Equal(2f, value, 3);

        // The tween is still running at 2 here. After the new delay of 1 s it goes from 2 to 10,
        // and half way it is at 6.
        tween.SetDelay(1f).Restart(END, 1f);
        clock.Run(0.9);
        Assert.Equal(2f, value, 3);
        clock.Run(0.1 + 0.5);
        Assert.Equal(6f, value, 3);
        clock.Run(0.5);
        // One completion from the first play and one from the third; the second play was cut short
        // by the restart.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_not_restarted_on_its_own_and_the_log_says_so()
    {
        var nested = ValueTo(END, 1f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().Append(nested);
        clock.Run(0.5);

        // The call is ignored, so value still reaches END with the sequence after its full second.
        nested.Restart(0f, 1f);
        clock.Run(0.5);

        Assert.Equal(END, value);
        Assert.False(sequence.IsActive());
        Assert.Contains("A tween inside a sequence plays with its sequence; it was not restarted on its own", clock.log.Lines());
    }

    [Fact]
    public void Playing_a_kept_tween_again_and_again_allocates_nothing()
    {
        // This first play never gets a frame, as Plays restarts the tween at once, so it adds
        // nothing to completions.
        var tween = ValueTo(END, 0.1f);
        void Plays(int _count)
        {
            for (var i = 0; i < _count; i++)
            {
                tween.Restart(i % 2 == 0 ? 0f : END, 0.1f);
                // Seven frames are about 0.117 s, enough for a play of 0.1 s to finish before the
                // next restart.
                clock.Frames(7);
            }
        }

        // A warm-up, so that one-time allocations fall outside the measured part.
        Plays(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Plays(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10 + 200, completions);
    }

    private FloatTween ValueTo(float _end, float _duration) =>
        Tweens.To(() => value, v => value = v, _end, _duration).OnComplete(() => completions++);

    /// <summary>The value and the completions since the start of watching, frame by frame.</summary>
    private List<(float value, int completions)> Watch(Tween _tween)
    {
        // Counted from here, so completions from an earlier play do not spoil the comparison.
        var before = completions;
        var seen = new List<(float, int)>(FRAMES_TO_WATCH);
        for (var i = 0; i < FRAMES_TO_WATCH; i++)
        {
            clock.Frames(1);
            seen.Add((value, completions - before));
        }
        // Proves that the watched frames cover the whole play, including its end.
        Assert.False(_tween.IsActive());
        return seen;
    }
}
