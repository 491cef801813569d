/*
 * Checks how an Animator plays its states over engine frames: timed events, looping, speed,
 * switching by a bool parameter, and bad input. Needle bundles a fixture with one animator that
 * logs its events and last pose, while tests that need several states build their own. States and
 * events are added before the object goes live, and time moves only when a frame is run.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiAnimatorTests
{
    /// <summary>A live animator whose first state is a 1 s sweep, looping or not, with its events logged.</summary>
    private sealed class Needle
    {
        public readonly UiFixture fixture = new();
        public readonly Animator animator;
        public readonly List<string> fired = new();
        /// <summary>
        /// Starts outside the range of the sweep, so a pose of 0 proves that the state was sampled.
        /// </summary>
        public float pose = -1;

        public Needle(bool _loop = true)
        {
            var obj = new SceneObject("needle");
            animator = obj.AddComponent<Animator>();
            animator.AddState("sweep", 1f, _loop, t => pose = t)
                .AddEvent(0f, () => fired.Add("x2"))
                .AddEvent(0.5f, () => fired.Add("x3"))
                .AddEvent(1f, () => fired.Add("x5"));
            fixture.Live(obj);
        }

        /// <summary>
        /// Splits the time into equal frames; with one frame, the whole time passes in a single
        /// step.
        /// </summary>
        public void Run(double _seconds, int _frames)
        {
            for (var i = 0; i < _frames; i++) fixture.engine.Frame(_seconds / _frames);
        }
    }

    [Fact]
    public void Timed_events_fire_once_per_pass_in_time_order()
    {
        var needle = new Needle();

        needle.Run(0.75, 45);
        Assert.Equal(new[] { "x2", "x3" }, needle.fired);
        Assert.Equal(0.75f, needle.pose, 0.001f);

        // Now at 1.75 s: the pass ends with x5, the next one begins with x2, and its middle at 1.5
        // s fires x3.
        needle.Run(1.0, 60);
        Assert.Equal(new[] { "x2", "x3", "x5", "x2", "x3" }, needle.fired);
    }

    [Fact]
    public void One_long_frame_fires_every_pass_it_crosses()
    {
        var needle = new Needle();

        // Two full passes of three events and 0.6 of a third, which adds x2 and x3: eight in
        // order, none merged or lost.
        needle.Run(2.6, 1);

        Assert.Equal(new[] { "x2", "x3", "x5", "x2", "x3", "x5", "x2", "x3" }, needle.fired);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 4)]
    public void Speed_scales_playback_and_zero_stops_the_events(float _speed, int _expectedEvents)
    {
        // At speed 2, 0.6 s play 1.2 s: three events, then x2 of the next pass, and a pose of 0.2.
        // At zero or below, even the event at time 0 stays silent, yet the pose is sampled at 0.
        var needle = new Needle();
        needle.animator.speed = _speed;

        needle.Run(0.6, 36);

        Assert.Equal(_expectedEvents, needle.fired.Count);
        Assert.Equal(_speed > 0 ? 0.2f : 0f, needle.pose, 0.001f);
    }

    [Fact]
    public void A_state_that_does_not_loop_fires_its_events_once_and_holds_its_last_pose()
    {
        var needle = new Needle(_loop: false);

        needle.Run(3, 180);

        Assert.Equal(new[] { "x2", "x3", "x5" }, needle.fired);
        Assert.Equal(1f, needle.pose);
        // Playing the finished state again starts it from the beginning; 0.1 s reaches only the
        // event at 0.
        needle.animator.Play("sweep");
        needle.Run(0.1, 6);
        Assert.Equal(4, needle.fired.Count);
    }

    [Fact]
    public void A_bool_parameter_switches_between_its_two_states_and_only_on_change()
    {
        var f = new UiFixture();
        var obj = new SceneObject("boost");
        var animator = obj.AddComponent<Animator>();
        var entered = new List<string>();
        animator.AddState("idle", 1, true).AddEvent(0, () => entered.Add("idle"));
        animator.AddState("on", 1, true).AddEvent(0, () => entered.Add("on"));
        animator.AddBoolSwitch("isOn", "idle", "on");
        f.Live(obj);
        f.Step();

        animator.SetBool("isOn", true);
        f.Step(10);
        // Setting the value it already has must not enter the state again. The state time
        // therefore covers all 11 frames, and "on" is entered once.
        animator.SetBool("isOn", true);
        f.Step();
        Assert.True(animator.GetBool("isOn"));
        Assert.Equal("on", animator.currentState.name);
        Assert.Equal(11 / 60f, animator.stateTime, 0.001f);

        animator.SetBool("isOn", false);
        f.Step();
        Assert.Equal(new[] { "idle", "on", "idle" }, entered);
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_playback_at_once()
    {
        var f = new UiFixture();
        var obj = new SceneObject("anim");
        var animator = obj.AddComponent<Animator>();
        var fired = new List<string>();
        animator.AddState("a", 1, true)
            .AddEvent(0.1f, () => { fired.Add("a1"); animator.Play("b"); })
            .AddEvent(0.2f, () => fired.Add("a2"));
        animator.AddState("b", 1, true).AddEvent(0f, () => fired.Add("b0"));
        f.Live(obj);

        // The frame spans both event times. The event at 0.1 switches to "b", so a2 is dropped,
        // and the event of "b" at 0 waits for the next frame.
        f.engine.Frame(0.3);
        Assert.Equal(new[] { "a1" }, fired);
        f.engine.Frame(0.1);
        Assert.Equal(new[] { "a1", "b0" }, fired);
    }

    [Fact]
    public void Bad_state_lengths_event_times_and_names_are_logged_with_safe_defaults()
    {
        var f = new UiFixture();
        var obj = new SceneObject("anim");
        var animator = obj.AddComponent<Animator>();
        var fired = 0;
        // Three bad inputs give three error lines: a length of 0, which becomes 1, an event at 5,
        // past that length, which still fires, and a state name that is not known, which leaves
        // the current state as it was.
        var state = animator.AddState("zero", 0, true);
        state.AddEvent(5, () => fired++);
        animator.Play("missing");
        f.Live(obj);

        f.engine.Frame(1.0);

        Assert.Equal(1f, state.length);
        Assert.Equal(1, fired);
        Assert.Equal("zero", animator.currentState.name);
        Assert.Equal(3, f.log.ErrorLines().Count);
    }
}
