/*
 * Checks how the roster adds cars and what comes with it: log lines for refusals, particle bursts,
 * the show room, the popup, prices and the count per level. TrackWithLanes gives each test a track
 * whose first lane serves the starting level. Tests then call AddRunnerByIndex, AddRunner or the
 * fixture's AddCar and read the roster, the track and the player's money. Hidden cars keep their
 * groups, and several tests depend on that.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.Cars;

/// <summary>Adding cars: refusals with their log lines, effects, the show room, buying and the roster queries.</summary>
public class RunnerManagerAddTests
{
    private static CarsFixture TrackWithLanes(int _lanes, int _startingRunnerIndex = 0)
    {
        var fixture = new CarsFixture(_startingRunnerIndex: _startingRunnerIndex, _freePathsCount: _lanes);
        for (var i = 0; i < _lanes; i++) fixture.AddSquareLane(30f, i * 50f);
        return fixture;
    }

    /// <summary>
    /// Two lanes from starting level 0 serve levels 0 and 1, so level 2 has none. With starting
    /// level 4 they serve 4 and 5, so level 3 lies below the first lane.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Path 2 is not unlocked or not available")]
    [InlineData(3, 4, "Path 3 is not unlocked or not available")]
    public void A_level_without_a_template_or_a_lane_is_logged_and_adds_nothing(int _level, int _startingRunnerIndex, string _line)
    {
        using var f = TrackWithLanes(2, _startingRunnerIndex);

        f.roster.AddRunnerByIndex(_level, true);

        Assert.Contains(_line, f.host.log.Lines());
        Assert.Empty(f.roster.GetAllRunners());
        Assert.Empty(f.track.existingRunners);
    }

    [Fact]
    public void A_level_past_the_last_template_is_logged_and_adds_nothing()
    {
        using var f = TrackWithLanes(2);
        // The count is the first index past the end of the template list.
        var level = f.roster.runnerTemplates.Count;

        f.roster.AddRunnerByIndex(level, true);

        Assert.Contains("Runner " + level + " is not available", f.host.log.Lines());
        Assert.Empty(f.roster.GetAllRunners());
    }

    [Fact]
    public void GetRunnerByIndex_gives_the_level_template_and_template_0_outside_the_list()
    {
        using var f = TrackWithLanes(2);
        var templates = f.roster.runnerTemplates;

        Assert.Same(templates[4], f.roster.GetRunnerByIndex(4));
        Assert.Same(templates[0], f.roster.GetRunnerByIndex(-1));
        Assert.Same(templates[0], f.roster.GetRunnerByIndex(templates.Count));
    }

    /// <summary>
    /// The burst depends on the level itself, not on it being the starting level: level 4 is the
    /// starting level in the second case and still gets the sparks.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void A_new_car_of_level_0_plays_the_new_car_burst_and_a_higher_starting_level_the_merge_into_sparks(
        int _startingLevel, bool _newCarBurst)
    {
        using var f = TrackWithLanes(2, _startingLevel);

        var car = f.AddCar(_startingLevel);

        var played = _newCarBurst ? f.roster.newRunnerParticles : f.roster.mergeIntoParticles;
        var silent = _newCarBurst ? f.roster.mergeIntoParticles : f.roster.newRunnerParticles;
        Assert.Equal(car.transform.position, played.Single().transform.position);
        Assert.Empty(silent);
    }

    [Fact]
    public void A_burst_that_has_played_hides_itself_and_is_reused()
    {
        using var f = TrackWithLanes(2);
        f.AddCar(0);
        f.AddCar(0);
        // No time passes between the two cars, so the first burst is still playing and the second
        // needs an object of its own.
        Assert.Equal(2, f.roster.newRunnerParticles.Count);

        f.host.Advance(2);
        Assert.All(f.roster.newRunnerParticles, p => Assert.False(p.activeSelf));
        var third = f.AddCar(0);

        // The count stays at 2 because the third car takes over a hidden burst and moves it to its
        // own place.
        Assert.Equal(2, f.roster.newRunnerParticles.Count);
        Assert.Single(f.roster.newRunnerParticles, p => p.activeSelf && p.transform.position == third.transform.position);
    }

    [Fact]
    public void Rebuilding_from_the_summary_adds_cars_without_effects_or_counting_them_again()
    {
        using var f = TrackWithLanes(2);

        // Passing false adds the car to the roster but leaves the track's summary alone. Counting
        // here would double the entries from which the cars are rebuilt.
        f.roster.AddRunnerByIndex(1, false);

        Assert.Single(f.ActiveCars(1));
        Assert.Empty(f.track.existingRunners);
        Assert.Empty(f.roster.mergeIntoParticles);
        Assert.Null(f.roster.showRunner);
    }

    [Fact]
    public void The_first_car_of_a_new_level_goes_to_the_show_room_once()
    {
        using var f = TrackWithLanes(3);
        f.AddCar(1);
        var shown = f.roster.showRunner;
        Assert.NotNull(shown);
        Assert.Equal(1, shown.levelIndex);
        Assert.Same(f.roster.runnerShowRoom, shown.sceneObject.parent);
        // The shown car stands outside the roster's list, so queries and merges over that list do
        // not meet it.
        Assert.DoesNotContain(shown, f.roster.GetAllRunners());

        f.AddCar(1);
        Assert.Same(shown, f.roster.showRunner);

        f.AddCar(2);
        Assert.Equal(2, f.roster.showRunner.levelIndex);
        // A newer level replaces the shown car, and the previous one is hidden rather than left
        // standing beside it.
        Assert.False(shown.sceneObject.activeSelf);
    }

    /// <summary>
    /// The tested car is of level 1 in each case. With 2 reached before, the highest level on the
    /// track is 2 even after its car is hidden, so the popup stays shut.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    // A higher level is on the track already.
    [InlineData(new[] { 2 }, false)]
    // The level was reached before: its group exists, even with its cars merged away.
    [InlineData(new[] { 1 }, false)]
    public void The_new_car_popup_opens_for_the_first_car_of_a_level_only_when_no_higher_level_is_on_the_track(
        int[] _reachedBefore, bool _popup)
    {
        using var f = TrackWithLanes(3);
        var ui = UIManager.instance;
        foreach (var level in _reachedBefore) f.AddCar(level);
        f.roster.OffAllRunners();
        f.host.Advance(3);
        // Adding the earlier cars may have opened the popup itself. It is closed here so that the
        // final state comes from the last AddCar alone.
        if (ui.newRunnerPopupCanvas.enabled) ui.ToggleNewRunnerPopup(false);
        f.host.Advance(2);

        f.AddCar(1);

        Assert.Equal(_popup, ui.newRunnerPopupCanvas.enabled);
    }

    [Fact]
    public void The_starting_level_never_goes_to_the_show_room()
    {
        using var f = TrackWithLanes(2);
        f.AddCar(0);
        Assert.Null(f.roster.showRunner);
    }

    [Fact]
    public void Buying_a_car_takes_its_price_and_raises_the_next_one_a_rewarded_car_only_raises_it()
    {
        using var f = TrackWithLanes(2);
        Player.instance.AddMoney(1000, false);
        var money = Player.instance.PlayerMoney;
        // The price is read before buying, because the purchase itself raises it.
        var price = f.game.CalculateAddRunnerCost();

        f.roster.AddRunner(false);
        Assert.Equal(money - price, Player.instance.PlayerMoney);
        Assert.Equal(1, f.track.trackAddedRunnerCount);
        Assert.True(f.game.CalculateAddRunnerCost() > price);

        money = Player.instance.PlayerMoney;
        f.roster.AddRunner(true);
        Assert.Equal(money, Player.instance.PlayerMoney);
        Assert.Equal(2, f.track.trackAddedRunnerCount);
        // Each entry holds the level in X and the number of cars in Y, so bought and rewarded cars
        // of level 0 share one entry of two.
        Assert.Equal(new Vector2(0, 2), f.track.existingRunners.Single());
    }

    [Fact]
    public void A_car_without_enough_money_is_not_bought()
    {
        using var f = TrackWithLanes(2);
        f.game.baseAddRunnerCost = 1_000_000;

        f.roster.AddRunner(false);

        Assert.Empty(f.roster.GetAllRunners());
        Assert.Equal(0, f.track.trackAddedRunnerCount);
    }

    [Fact]
    public void The_sample_car_is_the_first_active_car_of_the_lowest_group_else_the_starting_template()
    {
        // Starting level 1 makes level 1 the lowest group, and with no cars yet the query falls
        // back to that level's template.
        using var f = TrackWithLanes(3, 1);
        Assert.Same(f.roster.runnerTemplates[1], f.roster.GetSampleLiveRunner(null));

        var low = f.AddCar(1);
        var high = f.AddCar(2);
        Assert.Same(low, f.roster.GetSampleLiveRunner(null));
        // The car passed in is left out of the search, so the query moves on to the next group.
        Assert.Same(high, f.roster.GetSampleLiveRunner(low));

        // A group whose cars are all hidden is passed over in the same way.
        low.sceneObject.SetActive(false);
        Assert.Same(high, f.roster.GetSampleLiveRunner(null));
    }

    [Fact]
    public void Hiding_every_car_keeps_the_groups_and_their_track()
    {
        using var f = TrackWithLanes(3);
        f.AddCar(0);
        f.AddCar(2);
        Assert.Equal(2, f.roster.GetHighestLevelRunnerOnTrack());

        f.roster.OffAllRunners();

        Assert.All(f.roster.GetAllRunners(), r => Assert.False(r.sceneObject.activeSelf));
        // The highest level is read from the groups, not from visible cars, so hiding the level 2
        // car does not lower it.
        Assert.Equal(2, f.roster.GetHighestLevelRunnerOnTrack());
        Assert.Equal(new[] { 0, 2 }, f.roster.spawnedRunners.Select(g => g.levelIndex));
    }
}
