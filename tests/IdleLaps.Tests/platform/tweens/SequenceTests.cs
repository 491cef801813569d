/*
 * Plays sequences built from intervals, tweens and callbacks on a headless engine and checks what
 * they did to a value and in which order they called back. Tweens write to a field or a scene
 * object, callbacks append to a shared log, and the clock advances the engine by whole frames
 * between assertions. Times are chosen so that a linear tween stands at a value that is easy to
 * work out. The tests cover ordering, ownership of nested tweens, killing and completing, start
 * values, loops and the death of a target.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class SequenceTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine, the log and x start fresh
    /// every time.
    /// </summary>
    private readonly TweenClock clock = new();
    private readonly List<string> log = new();
    private float x;

    /// <summary>
    /// The end is absolute and the ease linear, so halfway through a move from 0 to 10 x is 5. The
    /// name is logged only on completion, not on a kill.
    /// </summary>
    private FloatTween MoveX(float _end, float _duration, string _name) =>
        Tweens.To(() => x, v => x = v, _end, _duration).SetEase(Ease.Linear).OnComplete(() => log.Add(_name));

    /// <summary>
    /// Lasts 1.5 s: "begin" at 0, the move from 0.5 to 1, "after move" at 1 and "end" at 1.5.
    /// </summary>
    private Sequence Timeline() => Tweens.Sequence()
        .AppendCallback(() => log.Add("begin"))
        .AppendInterval(0.5f)
        .Append(MoveX(10f, 0.5f, "moved"))
        .AppendCallback(() => log.Add("after move"))
        .AppendInterval(0.5f)
        .AppendCallback(() => log.Add("end"));

    [Fact]
    public void Intervals_tweens_and_callbacks_play_in_order()
    {
        var sequence = Timeline().OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, sequence.Duration());

        clock.Run(0.5);
        Assert.Equal(new[] { "begin" }, log);
        Assert.Equal(0f, x, 3);
        // A quarter second is half of the move, hence 5.
        clock.Run(0.25);
        Assert.Equal(5f, x, 1);
        clock.Run(0.25);
        Assert.Equal(new[] { "begin", "moved", "after move" }, log);
        clock.Run(0.5);
        Assert.Equal(new[] { "begin", "moved", "after move", "end", "done" }, log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_do_not_run_on_their_own()
    {
        var move = MoveX(10f, 0.5f, "moved");
        Tweens.Sequence().AppendInterval(1f).Append(move);
        // On its own the move would have ended at 0.5 s with x at 10; inside the sequence it still
        // waits behind the interval.
        clock.Run(0.75);
        Assert.Equal(0f, x);
        // The engine counts the sequence alone, as the nested tween has been taken over by it.
        Assert.Equal(1, clock.engine.tweens.count);
    }

    [Fact]
    public void Killing_the_sequence_stops_everything_and_completing_it_finishes_everything_in_order()
    {
        var killed = Timeline().OnComplete(() => log.Add("done"));
        // Stops halfway through the move, so x stays near 5, and neither the later callbacks nor
        // "done" may follow the kill.
        clock.Run(0.75);
        killed.Kill();
        clock.Run(2);
        Assert.Equal(new[] { "begin" }, log);
        Assert.InRange(x, 2f, 8f);

        log.Clear();
        x = 0;
        var completed = Timeline().OnComplete(() => log.Add("done"));
        // Still inside the first interval: completing has to run a move that has not begun and
        // fire the remaining callbacks, without logging "begin" a second time.
        clock.Run(0.25);
        completed.Complete();
        Assert.Equal(10f, x);
        Assert.Equal(new[] { "begin", "moved", "after move", "end", "done" }, log);
        clock.Run(2);
        Assert.Equal(5, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_or_completing_a_nested_tween_acts_on_its_sequence(bool _complete)
    {
        var move = MoveX(10f, 1f, "moved");
        var sequence = Tweens.Sequence().Append(move).OnComplete(() => log.Add("done"));
        clock.Run(0.5);
        // A nested tween passes both calls on to its sequence: completing logs "moved" and then
        // "done", while killing logs nothing.
        if (_complete) move.Complete();
        else move.Kill();
        Assert.False(sequence.IsActive());
        Assert.False(move.IsActive());
        Assert.Equal(_complete ? new[] { "moved", "done" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void Appended_tweens_read_their_start_when_the_timeline_reaches_them_and_joined_ones_start_together()
    {
        var y = 0f;
        Tweens.Sequence()
            .Append(MoveX(4f, 1f, "first"))
            .Append(MoveX(8f, 1f, "second"))
            .Join(Tweens.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, Tweens.To(() => y, v => y = v, -1f, 0.5f).SetEase(Ease.Linear));
        // The inserted tween has run 0.25 of its 0.5 s, so y is halfway to -1.
        clock.Run(0.5);
        Assert.Equal(2f, x, 3);
        Assert.Equal(-0.5f, y, 3);
        // At 1.5 s the second move is halfway from 4 to 8. Had it read its start when it was
        // created, x would be 4 instead of 6.
        clock.Run(1);
        Assert.Equal(6f, x, 3);
        // The joined tween started with the second one, from where the inserted one had left the value.
        Assert.Equal(0f, y, 3);
        clock.Run(0.5);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void A_prepended_interval_moves_the_whole_timeline_later()
    {
        // The interval goes in front of a tween already appended, which now runs from 0.5 to 1.5
        // s.
        var sequence = Tweens.Sequence().Append(MoveX(10f, 1f, "moved")).PrependInterval(0.5f);
        Assert.Equal(1.5f, sequence.Duration());
        clock.Run(0.5);
        Assert.Equal(0f, x);
        clock.Run(0.5);
        Assert.Equal(5f, x, 3);
    }

    [Fact]
    public void A_restarting_loop_rewinds_its_tweens_and_fires_its_callbacks_every_pass()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(0.25f)
            .Append(MoveX(10f, 0.5f, "moved"))
            .AppendInterval(0.25f)
            .SetLoops(-1);
        // One pass lasts 1 s. The extra frame puts the clock just past the seam after the next
        // run, so the second "start" has fired and x is back at 0.
        clock.Frames(1);
        clock.Run(1);
        Assert.Equal(new[] { "start", "moved", "start" }, log);
        Assert.Equal(0f, x);
        // About 0.52 s into the pass the move has run 0.27 of its 0.5 s, so x is near 5.3 and is
        // compared as a whole number.
        clock.Run(0.5);
        Assert.Equal(5f, x, 0);
        clock.Run(2);
        Assert.Equal(new[] { "start", "moved", "start", "moved", "start", "moved", "start" }, log);
        Assert.True(sequence.IsActive());
    }

    [Fact]
    public void A_yoyo_loop_plays_the_timeline_backwards()
    {
        Tweens.Sequence().Append(MoveX(10f, 1f, "moved")).AppendCallback(() => log.Add("end")).SetLoops(2, LoopType.YOYO);
        // The second pass is 0.25 s into its way back, so x has fallen from 10 to 7.5. Neither
        // callback is logged again on that way.
        clock.Run(1.25);
        Assert.Equal(7.5f, x, 3);
        clock.Run(0.75);
        Assert.Equal(0f, x);
        Assert.Equal(new[] { "moved", "end" }, log);
    }

    [Fact]
    public void A_looping_idle_bounce_waits_its_delay_again_every_pass_and_returns_the_scale_exactly()
    {
        var button = new SceneObject("button");
        var start = new Vector3(1.5f, 1.5f, 1f);
        button.transform.localScale = start;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(button.transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, 4))
            .AppendInterval(1f)
            .SetLoops(-1);

        // A pass lasts 2 s, as do the three runs below: 0.45 s ends in the delay, 0.75 s amid the
        // punch and 2 s at the seam. Exact equality on every pass shows that no rounding error
        // builds up in the scale.
        for (var pass = 0; pass < 3; pass++)
        {
            clock.Run(0.45);
            Assert.Equal(start, button.transform.localScale);
            clock.Run(0.3);
            Assert.NotEqual(start, button.transform.localScale);
            clock.Run(1.25);
            Assert.Equal(start, button.transform.localScale);
        }
    }

    [Fact]
    public void A_sequence_dies_with_the_object_of_a_nested_tween()
    {
        var label = new SceneObject("label");
        var sequence = Tweens.Sequence().Append(label.transform.DoScale(2f, 1f)).SetLoops(-1).OnComplete(() => log.Add("done"));
        clock.Run(0.5);
        label.Destroy();
        // The sequence is checked after one more frame. It ends although it loops forever, and
        // without calling OnComplete.
        clock.Frames(1);
        Assert.False(sequence.IsActive());
        Assert.Empty(log);
    }
}
