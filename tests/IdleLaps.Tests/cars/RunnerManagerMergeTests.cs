/*
 * Checks the merge of three cars into one of the next level. TrackWithLanes builds lanes and opens
 * some of them, AddCars fills a level, and the tests then ask CanMerge or call MergeRunners, where
 * true skips the payment and false charges it. Cars used up by a merge are hidden, not removed, so
 * later additions can take them again.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;

namespace IdleLaps.Tests.Cars;

/// <summary>Which cars a merge takes, what it gives and when it is refused.</summary>
public class RunnerManagerMergeTests
{
    /// <summary>A test track whose lanes are far apart squares, one per level from 0.</summary>
    private static CarsFixture TrackWithLanes(int _lanes, int _open)
    {
        var fixture = new CarsFixture(_freePathsCount: _open);
        for (var i = 0; i < _lanes; i++) fixture.AddSquareLane(30f, i * 50f);
        return fixture;
    }

    private static List<Runner> AddCars(CarsFixture _fixture, int _level, int _count) =>
        Enumerable.Range(0, _count).Select(_ => _fixture.AddCar(_level)).ToList();

    [Fact]
    public void A_merge_hides_the_first_three_cars_of_the_group_and_adds_one_of_the_next_level()
    {
        using var f = TrackWithLanes(3, 3);
        var cars = AddCars(f, 0, 5);
        Assert.Equal(new Vector2(0, 5), f.track.existingRunners.Single());

        Assert.True(f.roster.CanMerge());
        f.roster.MergeRunners(true);

        // AddCars returns cars in the order they were added, so Skip(3) names the two youngest as
        // the survivors.
        Assert.Equal(cars.Skip(3), f.ActiveCars(0));
        Assert.All(cars.Take(3), c => Assert.False(c.sceneObject.activeSelf));
        Assert.Single(f.ActiveCars(1));
        Assert.Equal(new[] { new Vector2(0, 2), new Vector2(1, 1) }, f.track.existingRunners);
        Assert.Equal(1, f.track.trackMergedRunnerCount);
    }

    [Fact]
    public void With_three_cars_on_two_levels_the_lower_level_merges_first()
    {
        using var f = TrackWithLanes(3, 3);
        // Level 1 is filled first on purpose: the groups are kept sorted by level, so the order of
        // adding must not decide which merges.
        AddCars(f, 1, 3);
        AddCars(f, 0, 3);

        f.roster.MergeRunners(true);

        Assert.Empty(f.ActiveCars(0));
        // The three cars already there and the one made by the merge give four.
        Assert.Equal(4, f.ActiveCars(1).Count);
        Assert.Equal(new[] { 0, 1 }, f.roster.spawnedRunners.Select(g => g.levelIndex));
    }

    [Fact]
    public void A_merge_into_a_closed_lane_is_not_offered()
    {
        // Three lanes exist but one is open, so the lane for level 1 is there and only its being
        // closed rules out the merge.
        using var f = TrackWithLanes(3, 1);
        AddCars(f, 0, 3);

        Assert.False(f.roster.CanMerge());
    }

    [Fact]
    public void A_merge_asked_for_with_no_lane_for_the_next_level_takes_neither_cars_nor_money()
    {
        using var f = TrackWithLanes(1, 1);
        var cars = AddCars(f, 0, 3);
        var money = Player.instance.PlayerMoney;

        // This calls the merge without asking CanMerge, so the method itself has to refuse before
        // it hides or charges anything.
        f.roster.MergeRunners(false);

        Assert.Equal(cars, f.ActiveCars(0));
        Assert.Equal(money, Player.instance.PlayerMoney);
        Assert.Equal(0, f.track.trackMergedRunnerCount);
        Assert.Equal(new Vector2(0, 3), f.track.existingRunners.Single());
    }

    [Fact]
    public void A_merge_beyond_the_last_level_is_not_offered()
    {
        // The two lanes serve levels 14 and 15, so a missing lane cannot be the reason for the
        // refusal.
        using var f = new CarsFixture(_startingRunnerIndex: 14, _freePathsCount: 2);
        f.AddSquareLane(30f);
        f.AddSquareLane(30f, 50f);
        AddCars(f, 14, 3);

        Assert.False(f.roster.CanMerge());
    }

    [Fact]
    public void A_paid_merge_takes_its_price_and_one_without_enough_money_does_nothing()
    {
        using var f = TrackWithLanes(2, 2);
        var cars = AddCars(f, 0, 3);
        f.game.baseMergeCost = 1_000_000;
        f.roster.MergeRunners(false);
        Assert.Equal(cars, f.ActiveCars(0));

        // The refused merge left the three cars in place, so the same cars can now be merged at a
        // price of 4.
        f.game.baseMergeCost = 4;
        var money = Player.instance.PlayerMoney;
        f.roster.MergeRunners(false);

        Assert.Empty(f.ActiveCars(0));
        Assert.Equal(money - 4, Player.instance.PlayerMoney);
    }

    [Fact]
    public void Merged_cars_are_reused_before_new_ones_are_made()
    {
        using var f = TrackWithLanes(2, 2);
        var cars = AddCars(f, 0, 3);
        f.roster.MergeRunners(true);

        var again = AddCars(f, 0, 3);

        Assert.Equal(cars, again);
        // Three reused level 0 cars and the one level 1 car from the merge make four in all.
        Assert.Equal(4, f.roster.GetAllRunners().Count);
    }

    [Fact]
    public void A_merge_plays_a_puff_where_each_merged_car_was_and_sparks_at_the_new_car()
    {
        using var f = TrackWithLanes(2, 2);
        var cars = AddCars(f, 0, 3);
        // ToList reads the positions now; a lazy query would read them only after the merge.
        var places = cars.Select(c => c.transform.position).ToList();

        f.roster.MergeRunners(true);

        Assert.Equal(places, f.roster.mergeOffParticles.Select(p => p.transform.position));
        var newCar = f.ActiveCars(1).Single();
        Assert.Equal(newCar.transform.position, f.roster.mergeIntoParticles.Single().transform.position);
    }
}
