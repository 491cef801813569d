/*
 * Checks how one car moves up and down its speed ladder. OneCar builds a track, sets the ladder
 * and adds the car; the tests then call OnTap or OnRelease and advance the host to moments just
 * before or after a tween should end. A tap raises the tier at once and tweens the time scale up
 * to it, after which the car steps down tier by tier to cruising unless the max-speed boost holds
 * it. An index of -1 means no forced tier, and a negative percentage means the full duration.
 */
using System.Numerics;
using IdleLaps.Cars;

namespace IdleLaps.Tests.Cars;

/// <summary>The speed ladder of one car: climbs, step downs, forced tiers and the max-speed boost.</summary>
public class RunnerTierTests
{
    /// <summary>
    /// These are the values CheckForAccelOrDecelState returns; STEADY means that no tween of the
    /// speed is running.
    /// </summary>
    private const int CLIMBING = 0;
    private const int STEPPING_DOWN = 1;
    private const int STEADY = -1;

    private static (CarsFixture fixture, Runner car) OneCar(params (float speed, float accel, float decel)[] _tiers)
    {
        var fixture = new CarsFixture();
        fixture.AddSquareLane(40f);
        fixture.AddSquareLane(40f, 60f);
        fixture.SetLadder(0, _tiers);
        return (fixture, fixture.AddCar(0));
    }

    /// <summary>
    /// Each entry is a time scale, the seconds to climb into the tier and the seconds to step down
    /// out of it. Entry 0 is cruising speed.
    /// </summary>
    private static readonly (float, float, float)[] fourTiers = { (1f, 0.1f, 0.1f), (2f, 0.2f, 1f), (3f, 0.2f, 1f), (4f, 0.2f, 1f) };

    [Fact]
    public void A_tap_climbs_one_tier_then_steps_back_down_to_cruising()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;

        car.OnTap(-1, -0.1f);
        Assert.Equal((1, CLIMBING), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));

        // The climb into tier 1 takes 0.2 s, so at 0.25 s the step down has just begun.
        f.host.Advance(0.25);
        // The tier reads 1 for the whole step down; it drops when the step is done.
        Assert.Equal((1, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.InRange(car.pathTween.timeScale, 1f, 2f);

        // Climb and step down need 0.2 + 1 = 1.2 s, and 1.35 s have now passed.
        f.host.Advance(1.1);
        Assert.Equal((0, STEADY), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.Equal(1f, car.pathTween.timeScale);
    }

    [Fact]
    public void A_tap_while_stepping_down_from_tier_2_climbs_to_tier_3_from_the_present_speed()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        car.OnTap(-1, -0.1f);
        car.OnTap(-1, -0.1f);
        // After the 0.2 s climb, half of the 1 s step from time scale 3 to 2 has run, so the speed
        // lies well between the two.
        f.host.Advance(0.2 + 0.5);
        Assert.Equal((2, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        var midStep = car.pathTween.timeScale;
        Assert.InRange(midStep, 2.01f, 2.99f);

        car.OnTap(-1, -0.1f);
        Assert.Equal((3, CLIMBING), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        f.host.Step();
        // One frame into the new climb the speed must lie between midStep and 4: it neither falls
        // back to a tier's speed nor jumps to the top.
        Assert.InRange(car.pathTween.timeScale, midStep, 3.99f);

        f.host.Advance(0.2);
        Assert.Equal((3, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
    }

    [Fact]
    public void A_tap_at_the_top_tier_holds_the_top_for_one_more_climb()
    {
        var (f, car) = OneCar((1f, 0.1f, 0.1f), (2f, 0.1f, 1f), (3f, 0.3f, 1f));
        using var _ = f;
        car.OnTap(-1, -0.1f);
        car.OnTap(-1, -0.1f);
        // The climb to the top takes 0.3 s, so at 0.4 s the car is 0.1 s into its step down.
        f.host.Advance(0.4);
        Assert.Equal((2, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));

        car.OnTap(-1, -0.1f);
        Assert.Equal((2, CLIMBING), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        // A tap at the top runs the full 0.3 s climb again: still climbing at 0.25 s, stepping
        // down at 0.35 s.
        f.host.Advance(0.25);
        Assert.Equal(CLIMBING, car.CheckForAccelOrDecelState());
        f.host.Advance(0.1);
        Assert.Equal((2, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.InRange(car.pathTween.timeScale, 2.9f, 3f);
    }

    /// <summary>
    /// The climb into tier 1 lasts 0.5 s. A percentage of 0 leaves no climb, 0.5 leaves 0.25 s, and
    /// -0.1 gives the whole 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(-0.1f, 0.5)]
    [InlineData(0.5f, 0.25)]
    public void A_forced_percentage_scales_the_climb_and_a_negative_one_means_the_full_climb(float _percentage, double _climb)
    {
        var (f, car) = OneCar((1f, 0.1f, 0.1f), (2f, 0.5f, 1f), (3f, 0.5f, 1f));
        using var _ = f;

        car.OnTap(1, _percentage);
        if (_climb > 0)
        {
            f.host.Advance(_climb * 0.8);
            Assert.Equal(CLIMBING, car.CheckForAccelOrDecelState());
            // After 80% of the climb about 0.2 remains; the range leaves room for whole frames.
            Assert.InRange(car.GetCurrentStateRemainingPercentage(), 0.1f, 0.3f);
        }
        // The extra frame makes sure the end of the climb has been passed, also when the climb
        // lasts 0 s.
        f.host.Advance(_climb * 0.2 + f.host.frameTime);
        Assert.Equal((1, STEPPING_DOWN), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
    }

    [Fact]
    public void A_forced_tier_beyond_the_ladder_is_clamped_to_the_top()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        car.OnTap(7, 0f);
        Assert.Equal(3, car.GetAccelIndex());
        // Index 7 is clamped to 3 here as well, and a percentage of 0 finishes that step within
        // one frame, leaving tier 2.
        car.OnRelease(7, 0f);
        f.host.Step();
        Assert.Equal(2, car.GetAccelIndex());
    }

    [Fact]
    public void With_a_single_tier_a_tap_tweens_back_to_cruising_and_no_step_down_follows()
    {
        var (f, car) = OneCar((1f, 0.2f, 0.1f));
        using var _ = f;
        // The time scale is moved off 1 by hand, since otherwise the tween back to cruising would
        // change nothing visible.
        car.pathTween.timeScale = 1.6f;

        car.OnTap(-1, -0.1f);
        Assert.Equal((0, CLIMBING), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        f.host.Advance(0.25);
        Assert.Equal((0, STEADY), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.Equal(1f, car.pathTween.timeScale);
    }

    [Fact]
    public void During_the_max_speed_boost_a_tap_goes_to_the_top_and_stays_until_the_boost_ends()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        f.ads.runnerMaxSpeeding = true;

        car.OnTap(-1, -0.1f);
        f.host.Advance(3);
        Assert.Equal((3, STEADY), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.Equal(4f, car.pathTween.timeScale);

        // Clearing the flag alone does not start a step down in this test; OnRelease does that.
        f.ads.runnerMaxSpeeding = false;
        car.OnRelease(-1, -0.1f);
        // Three steps of 1 s lead from tier 3 to cruising, so 3.2 s cover them all.
        f.host.Advance(3.2);
        Assert.Equal((0, STEADY), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.Equal(1f, car.pathTween.timeScale);
    }

    [Fact]
    public void RedoPath_during_a_climb_ends_it_and_restarts_from_the_start_waypoint_at_cruising_speed()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        var start = car.rearrangedWaypoints[0];
        f.host.Advance(1);
        car.OnTap(-1, -0.1f);
        f.host.Step();
        // The extra speed is set while the car drives, and RedoPath is what brings it into
        // currentSpeed.
        f.roster.ExtraSpeed = 2f;

        car.RedoPath();

        // RedoPath ends the climb but keeps the tier at 1, whereas a new placement sets it back to
        // 0.
        Assert.Equal((1, STEADY), (car.GetAccelIndex(), car.CheckForAccelOrDecelState()));
        Assert.Equal(start, car.transform.position);
        Assert.Equal(1f, car.pathTween.timeScale);
        Assert.Equal(car.baseSpeed + 2f, car.currentSpeed);
        f.host.Advance(1);
        Assert.Equal(1f, car.pathTween.timeScale);
        // In 1 s at time scale 1 the car covers currentSpeed units. The straight distance equals
        // that only while it is still on the first 40-unit side.
        Assert.Equal(car.currentSpeed, Vector3.Distance(start, car.transform.position), 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void After_many_taps_a_tap_still_climbs_and_steps_down_through_the_same_tiers_at_the_same_times(int _taps)
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        var first = TapAndWatch(f, car, _taps);

        // Taps in every phase (climbing, stepping down, at the top) and a forced step down restart both tweens in every state.
        for (var i = 0; i < 40; i++)
        {
            car.OnTap(-1, -0.1f);
            // The waits run from 0 to 0.3 s, so the taps fall at different points of the 0.2 s
            // climbs and 1 s steps.
            f.host.Advance(0.05 * (i % 7));
        }
        // The forced step from tier 3 takes half of its 1 s, and two more steps follow, so 2.5 s
        // in all fit into the 5 s wait.
        car.OnRelease(3, 0.5f);
        f.host.Advance(5);
        Assert.Equal((0, STEADY, 1f), (car.GetAccelIndex(), car.CheckForAccelOrDecelState(), car.pathTween.timeScale));

        // The lists are compared frame by frame with exact speeds, so drift or one frame's delay
        // left behind by earlier tweens would show.
        Assert.Equal(first, TapAndWatch(f, car, _taps));
    }

    [Fact]
    public void A_car_placed_anew_during_a_climb_drives_its_new_motion_at_cruising_speed()
    {
        var (f, car) = OneCar(fourTiers);
        using var _ = f;
        car.OnTap(-1, -0.1f);
        f.host.Step();
        var replaced = car.pathTween;

        car.AssignAndDoPath(car.currentPath);
        // Half a second outlasts the 0.2 s climb, so a leftover climb would have had time to
        // change the new motion or the tier.
        f.host.Advance(0.5);

        Assert.NotSame(replaced, car.pathTween);
        Assert.Equal((0, STEADY, 1f), (car.GetAccelIndex(), car.CheckForAccelOrDecelState(), car.pathTween.timeScale));
    }

    /// <summary>Taps from cruising, then the tier, the state and the speed of every frame until the car cruises again.</summary>
    private static List<(int tier, int state, float timeScale)> TapAndWatch(CarsFixture _f, Runner _car, int _taps)
    {
        for (var i = 0; i < _taps; i++) _car.OnTap(-1, -0.1f);
        var seen = new List<(int, int, float)>();
        // The count check lets the first frame run before seen[^1] is read, which would throw on
        // an empty list. The limit of 600 frames stops a car that never settles.
        for (var frame = 0; frame < 600 && (seen.Count == 0 || seen[^1].Item2 != STEADY); frame++)
        {
            _f.host.Step();
            seen.Add((_car.GetAccelIndex(), _car.CheckForAccelOrDecelState(), _car.pathTween.timeScale));
        }
        // This tells a car that settled from a loop that merely ran out of frames.
        Assert.Equal(STEADY, seen[^1].Item2);
        return seen;
    }

    [Fact]
    public void Taps_and_restarts_before_the_first_placement_do_nothing()
    {
        using var f = new CarsFixture();
        // The template has never been placed on a lane, so it has no motion for taps, releases or
        // restarts to act on.
        var template = f.roster.runnerTemplates[0];
        template.OnTap(-1, -0.1f);
        template.OnRelease(2, 0.5f);
        template.RedoPath();
        Assert.Equal((0, STEADY), (template.GetAccelIndex(), template.CheckForAccelOrDecelState()));
        Assert.Null(template.pathTween);
    }
}
