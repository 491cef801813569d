/*
 * Pins the behaviour of single tweens as a caller sees it: ending, delays, loops, time scales,
 * callbacks, pausing and easing. Tests create tweens through Tweens.To, move time with TweenClock,
 * then read the tweened value and the number of completions. Tweens register with the engine held
 * by the clock, so the clock field must exist before a tween is made, and the engine's tween count
 * shows whether finished ones are let go. Most expected numbers come from linear easing over
 * simple ranges.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class TweenTests
{
    private readonly TweenClock clock = new();
    private float value;
    private int completions;

    /// <summary>
    /// Linear, so the expected values are plain proportions: from 0 to 10 in 1 s, the value after
    /// 0.25 s is 2.5.
    /// </summary>
    private FloatTween ValueTo(float _end, float _duration) =>
        Tweens.To(() => value, v => value = v, _end, _duration).SetEase(Ease.Linear).OnComplete(() => completions++);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_without_the_callback_and_complete_jumps_to_the_end_with_it(bool _complete)
    {
        var tween = ValueTo(10f, 1f);
        clock.Run(0.5);
        Assert.Equal(5f, value, 3);

        if (_complete) tween.Complete();
        else tween.Kill();
        Assert.False(tween.IsActive());
        Assert.Equal(_complete ? 10f : 5f, value, 3);
        Assert.Equal(_complete ? 1 : 0, completions);

        // A further second shows that an ended tween is no longer stepped and has left the
        // engine's list.
        clock.Run(1);
        Assert.Equal(_complete ? 10f : 5f, value, 3);
        Assert.Equal(_complete ? 1 : 0, completions);
        Assert.Equal(0, clock.engine.tweens.count);
    }

    [Fact]
    public void A_finished_tween_lands_exactly_on_its_end_value_and_reports_once()
    {
        value = 0.1f;
        // OutBack overshoots its end on the way, and start plus change may round to something
        // beside 0.3, so the exact comparison needs the end value itself to be written last.
        var tween = Tweens.To(() => value, v => value = v, 0.3f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => completions++);
        clock.Run(0.5);
        Assert.Equal(0.3f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
        // Completing a finished tween must not report a second time.
        tween.Complete();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completing_or_killing_an_absent_tween_does_nothing()
    {
        Tween none = null;
        // Calls on a null reference work here because these are extension methods; as instance
        // methods they would throw.
        none.Kill();
        none.Complete();
        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
    }

    [Fact]
    public void Complete_before_the_first_frame_reads_the_start_value_and_ends_the_delay()
    {
        value = 2f;
        var tween = ValueTo(4f, 1f).SetDelay(3f);
        // No frame has run, so Complete itself has to skip the 3 s delay, start the tween and
        // write the end value.
        tween.Complete();
        Assert.Equal(4f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_has_passed()
    {
        ValueTo(10f, 1f).SetDelay(0.5f);
        clock.Run(0.25);
        Assert.Equal(0f, value);
        // Set during the delay, so the movement runs from 5 to 10 and is at 7.5 after half of its
        // second.
        value = 5f;
        clock.Run(0.25 + 0.5);
        Assert.Equal(7.5f, value, 3);
        clock.Run(0.5);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Force_init_reads_the_start_value_at_once()
    {
        value = 2f;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f);
        // The start is fixed at 2, whatever value becomes during the delay. After 0.5 s of delay
        // and 0.5 s of play that gives 2 + 8 × 0.5 = 6; a start read after the delay would give 6
        // + 4 × 0.5 = 8.
        tween.ForceInit();
        value = 6f;
        clock.Run(1.0);
        Assert.Equal(6f, value, 3);
    }

    /// <summary>
    /// YOYO runs its second pass backwards, hence 10 - 2.5 = 7.5, and with an odd number of passes
    /// it ends on 10. INCREMENTAL begins each pass where the last one ended, hence 10 + 2.5 = 12.5
    /// and a final 30.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopSamples => new()
    {
        // value at 0.25 s, 1.25 s, 2.25 s and after the end of three 1-second passes from 0 to 10
        { LoopType.RESTART, new[] { 2.5f, 2.5f, 2.5f, 10f } },
        { LoopType.YOYO, new[] { 2.5f, 7.5f, 2.5f, 10f } },
        { LoopType.INCREMENTAL, new[] { 2.5f, 12.5f, 22.5f, 30f } },
    };

    [Theory]
    [MemberData(nameof(LoopSamples))]
    public void Loops_restart_yoyo_or_add_up(LoopType _type, float[] _expected)
    {
        var tween = ValueTo(10f, 1f).SetLoops(3, _type);
        var seen = new List<float>();
        clock.Run(0.25);
        seen.Add(value);
        clock.Run(1);
        seen.Add(value);
        clock.Run(1);
        seen.Add(value);
        // Two passes are over by now: the callback belongs to the whole tween, not to a pass.
        Assert.Equal(0, completions);
        clock.Run(1);
        seen.Add(value);

        Assert.Equal(_expected, seen.ToArray(), new FloatTolerance(1e-3f));
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var tween = ValueTo(10f, 0.5f).SetLoops(-1, LoopType.YOYO);
        // 10.25 s are 20 passes of 0.5 s and half of another. After an even number of passes YOYO
        // runs forwards again, so the value is 5.
        clock.Run(10.25);
        Assert.True(tween.IsActive());
        Assert.Equal(5f, value, 3);
        Assert.Equal(0, completions);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
    }

    [Fact]
    public void Elapsed_counts_with_or_without_the_finished_passes()
    {
        var tween = ValueTo(10f, 1f).SetLoops(4).SetDelay(0.5f);
        // The delay does not count as elapsed: of the 2 s, 1.5 s are play. That is 1.5 / 4 = 0.375
        // of all passes and 0.5 of the current one.
        clock.Run(0.5 + 1.5);
        Assert.Equal(1.5f, tween.Elapsed(true), 3);
        Assert.Equal(0.5f, tween.Elapsed(false), 3);
        Assert.Equal(0.375f, tween.ElapsedPercentage(), 3);
        Assert.Equal(0.5f, tween.ElapsedPercentage(false), 3);
        Assert.Equal(4f, tween.Duration());
        Assert.Equal(1f, tween.Duration(false));
    }

    [Fact]
    public void Time_scale_changed_midway_speeds_up_the_rest()
    {
        var tween = ValueTo(10f, 2f);
        clock.Run(1);
        Assert.Equal(5f, value, 3);
        // The remaining second now takes half a second; 0.25 s of it adds 2.5 to the value, and
        // what was already played stays as it was.
        tween.timeScale = 2f;
        clock.Run(0.25);
        Assert.Equal(7.5f, value, 3);
        clock.Run(0.25);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_of_another_tweens_time_scale_drives_it_and_reports_when_done()
    {
        // Long enough not to end while its time scale is being driven.
        var driven = ValueTo(100f, 100f);
        var accel = driven.DoTimeScale(3f, 1f).SetEase(Ease.Linear);
        var accelDone = 0;
        accel.OnComplete(() => accelDone++);
        clock.Run(1);
        // The time scale rose linearly from 1 to 3: one second of it plays 2 seconds of the driven tween.
        Assert.Equal(2f, driven.Elapsed(), 1);
        Assert.Equal(3f, driven.timeScale);
        Assert.Equal(1, accelDone);
        clock.Run(1);
        // The scale stays at 3 once its tween is done, so the next second adds 3 to the 2 already
        // played.
        Assert.Equal(5f, driven.Elapsed(), 1);
    }

    [Fact]
    public void A_tween_created_in_a_callback_starts_on_the_next_frame()
    {
        var second = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f / 60f).OnComplete(() =>
        {
            second = 3f;
            // Made inside a step, it must not move in that same step. On the next frame it has
            // done one of its ten frames: 3 + 10 / 10 = 4.
            Tweens.To(() => second, v => second = v, 13f, 10f / 60f).SetEase(Ease.Linear);
        });
        clock.Frames(1);
        Assert.Equal(1f, value);
        Assert.Equal(3f, second);
        clock.Frames(1);
        Assert.Equal(4f, second, 3);
    }

    [Fact]
    public void Shutting_the_engine_down_kills_every_tween_without_callbacks()
    {
        var single = ValueTo(10f, 1f);
        // The tween in the sequence counts completions as well, so the final 0 covers nested
        // tweens too.
        var sequence = Tweens.Sequence().Append(ValueTo(20f, 1f)).SetLoops(-1);
        clock.Run(0.5);
        clock.engine.Shutdown();
        Assert.False(single.IsActive());
        Assert.False(sequence.IsActive());
        Assert.Equal(0, clock.engine.tweens.count);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var tween = ValueTo(10f, 1f);
        clock.Run(0.25);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        // The paused second is not made up later: play resumes at 2.5 and a further 0.25 s brings
        // it to 5.
        clock.Run(1);
        Assert.Equal(2.5f, value, 3);
        tween.Play();
        clock.Run(0.25);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_games_time_scale()
    {
        clock.engine.clock.timeScale = 0.5;
        var unscaled = 0f;
        // SetUpdate(true) makes it follow real time: after 0.5 s it is at 5, while the other tween
        // has had only 0.25 s and is at 2.5.
        Tweens.To(() => unscaled, v => unscaled = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        ValueTo(10f, 1f);
        clock.Run(0.5);
        Assert.Equal(5f, unscaled, 3);
        Assert.Equal(2.5f, value, 3);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_update_reports_once()
    {
        Tween tween = null;
        // Complete is called from within the tween's own step, so that step must not go on to
        // report the end again.
        tween = ValueTo(10f, 1f).OnUpdate(() => tween.Complete());
        clock.Frames(3);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_curve_eases_the_tween()
    {
        // The curve reaches 1 at half time and stays there, so the value is at its end from 0.5 s
        // on although the tween runs for 1 s.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        clock.Run(0.5);
        Assert.Equal(10f, value, 3);
        clock.Run(0.25);
        Assert.Equal(10f, value, 3);
    }
}
