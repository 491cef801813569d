/*
 * Checks that a new car falls in with cars already changing speed. Fleet builds two lanes, a
 * four-tier ladder with one-second climbs and steps, and one sample car that the tests tap to put
 * the fleet in a known phase. A joiner is then added, and both are read just before and just after
 * the moment their shared step should end.
 */
using IdleLaps.Cars;

namespace IdleLaps.Tests.Cars;

/// <summary>A car added while the fleet climbs or steps down takes up the fleet's step and ends it together with them.</summary>
public class RunnerJoinTests
{
    private static (CarsFixture fixture, Runner sample) Fleet()
    {
        var fixture = new CarsFixture();
        fixture.AddSquareLane(40f);
        fixture.AddSquareLane(40f, 60f);
        fixture.SetLadder(0, (1f, 0.1f, 0.1f), (2f, 1f, 1f), (3f, 1f, 1f), (4f, 1f, 1f));
        return (fixture, fixture.AddCar(0));
    }

    [Fact]
    public void A_car_added_during_a_climb_climbs_over_what_is_left_of_it()
    {
        var (f, sample) = Fleet();
        using var _ = f;
        sample.OnTap(-1, -0.1f);
        f.host.Advance(0.4);

        var joiner = f.AddCar(0);

        // The sample is 0.4 s into a 1 s climb, so the joiner has 0.6 s to get from time scale 1
        // to tier 1.
        Assert.Equal((1, 0), (joiner.GetAccelIndex(), joiner.CheckForAccelOrDecelState()));
        Assert.Equal(1f, joiner.pathTween.timeScale);
        f.host.Advance(0.55);
        // At 0.95 s both still climb; the next 0.1 s carries them past the end at 1 s together.
        Assert.Equal(0, sample.CheckForAccelOrDecelState());
        Assert.Equal(0, joiner.CheckForAccelOrDecelState());
        f.host.Advance(0.1);
        Assert.Equal((1, 1), (sample.GetAccelIndex(), sample.CheckForAccelOrDecelState()));
        Assert.Equal((1, 1), (joiner.GetAccelIndex(), joiner.CheckForAccelOrDecelState()));
        Assert.Equal(sample.pathTween.timeScale, joiner.pathTween.timeScale, 3);
    }

    [Fact]
    public void A_car_added_during_a_step_down_from_tier_2_starts_at_that_speed_and_finishes_the_step_with_the_fleet()
    {
        var (f, sample) = Fleet();
        using var _ = f;
        sample.OnTap(-1, -0.1f);
        sample.OnTap(-1, -0.1f);
        // Two taps lead straight to tier 2 with one 1 s climb, so at 1.3 s the sample is 0.3 s
        // into its step down.
        f.host.Advance(1.3);
        Assert.Equal((2, 1), (sample.GetAccelIndex(), sample.CheckForAccelOrDecelState()));

        var joiner = f.AddCar(0);

        Assert.Equal((2, 1), (joiner.GetAccelIndex(), joiner.CheckForAccelOrDecelState()));
        Assert.Equal(3f, joiner.pathTween.timeScale);
        f.host.Advance(0.65);
        // The step ends at 2 s. The tier is read at 1.95 s and 2.05 s, since it drops only when
        // the step is done.
        Assert.Equal(2, sample.GetAccelIndex());
        Assert.Equal(2, joiner.GetAccelIndex());
        f.host.Advance(0.1);
        Assert.Equal(1, sample.GetAccelIndex());
        Assert.Equal(1, joiner.GetAccelIndex());
        Assert.Equal(sample.pathTween.timeScale, joiner.pathTween.timeScale, 3);
    }

    [Fact]
    public void A_car_added_while_the_fleet_cruises_stays_at_tier_0()
    {
        var (f, sample) = Fleet();
        using var _ = f;
        sample.OnTap(-1, -0.1f);
        // Climb and step down take 1 s each, so after 3 s the sample cruises and leaves nothing to
        // join.
        f.host.Advance(3);

        var joiner = f.AddCar(0);

        Assert.Equal((0, -1), (joiner.GetAccelIndex(), joiner.CheckForAccelOrDecelState()));
    }

    [Fact]
    public void A_car_added_during_the_max_speed_boost_climbs_to_the_top_and_stays_there()
    {
        var (f, _) = Fleet();
        using var _fixture = f;
        f.ads.runnerMaxSpeeding = true;

        var joiner = f.AddCar(0);
        f.host.Advance(5);

        Assert.Equal((3, -1), (joiner.GetAccelIndex(), joiner.CheckForAccelOrDecelState()));
        Assert.Equal(4f, joiner.pathTween.timeScale);
    }

    [Fact]
    public void A_reused_car_that_joins_a_step_down_is_not_stepped_down_twice_by_its_old_drive()
    {
        var (f, sample) = Fleet();
        using var _ = f;
        var spare = f.AddCar(0);
        sample.OnTap(-1, -0.1f);
        sample.OnTap(-1, -0.1f);
        // This offset makes the spare's own step down run from 1.05 s to 2.05 s, ending just after
        // the sample's, which ends at 2 s.
        f.host.Advance(0.05);
        spare.OnTap(-1, -0.1f);
        f.host.Advance(1.05);
        // Hidden in the middle of a step down, as a track change leaves it: that old step runs on.
        spare.sceneObject.SetActive(false);
        f.host.Advance(0.1);

        var joiner = f.AddCar(0);
        Assert.Same(spare, joiner);
        // The time is now 2.15 s, past both ends. Had the old step still counted, it would have
        // taken the joiner from tier 1 to tier 0.
        f.host.Advance(0.95);

        Assert.Equal(1, sample.GetAccelIndex());
        Assert.Equal(1, joiner.GetAccelIndex());
        Assert.Equal(sample.pathTween.timeScale, joiner.pathTween.timeScale, 3);
    }
}
