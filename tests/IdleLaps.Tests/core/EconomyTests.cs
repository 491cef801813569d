/*
 * Checks prices, purchases and income per second against figures worked out by hand. The tests
 * build their fixture through Priced or TwoCarsOnTwoLanes, set the track's counters or the cars'
 * tiers directly, and then ask the game object for a price or a rate. Purchases are judged by
 * their effect on the wallet, the counter and the saved track file. The expected numbers rest on
 * the constants in those two helpers, so changing one there shifts the results of many tests.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Tests.Cars;
using IdleLaps.UI;

namespace IdleLaps.Tests.Core;

/// <summary>Prices, the income multiplier and income per second, on the current track's counters.</summary>
public class EconomyTests
{
    public enum PRICE { MERGE, INCOME_MULTIPLIER, ADD_CAR }

    /// <summary>Base 20, step 10, triangular weight 6 for merges and the multiplier; 10.4, 3 and 2.5 for cars.</summary>
    private static CarsFixture Priced()
    {
        // The rows below follow base + step x n + weight x n(n-1)/2 for n purchases. The middle
        // argument of UpdateBaseCosts is the car's base; 10.4 is not whole, so the rounding of the
        // car price shows.
        var fixture = new CarsFixture();
        var game = fixture.game;
        game.UpdateBaseCosts(20, 10.4f, 20);
        game.mergeCostConstant = 10f;
        game.mergeCostMultiplier = 6f;
        game.incomeMultiplierCostConstant = 10f;
        game.baseIncomeMultiplierCostMultiplier = 6f;
        game.addRunnerCostConstant = 3f;
        game.addRunnerCostMultiplier = 2.5f;
        return fixture;
    }

    /// <summary>
    /// Worked for n = 3: a merge costs 20 + 10 x 3 + 6 x 3 = 68, and a car 10.4 + 3 x 3 + 2.5 x 3 =
    /// 26.9, rounded to 27.
    /// </summary>
    [Theory]
    [InlineData(PRICE.MERGE, 0, 20)]
    [InlineData(PRICE.MERGE, 1, 30)]
    [InlineData(PRICE.MERGE, 2, 46)]
    [InlineData(PRICE.MERGE, 3, 68)]
    [InlineData(PRICE.INCOME_MULTIPLIER, 0, 20)]
    [InlineData(PRICE.INCOME_MULTIPLIER, 1, 30)]
    [InlineData(PRICE.INCOME_MULTIPLIER, 2, 46)]
    [InlineData(PRICE.INCOME_MULTIPLIER, 3, 68)]
    // 10.4, 13.4, 18.9 and 26.9 before rounding: only the car price is whole.
    [InlineData(PRICE.ADD_CAR, 0, 10)]
    [InlineData(PRICE.ADD_CAR, 1, 13)]
    [InlineData(PRICE.ADD_CAR, 2, 19)]
    [InlineData(PRICE.ADD_CAR, 3, 27)]
    public void Prices_grow_by_a_step_and_a_triangular_term_per_purchase_on_the_track(PRICE _price, int _purchases, int _expected)
    {
        using var f = Priced();
        Assert.Equal((BigDouble)_expected, PriceAfter(f, _price, _purchases));
    }

    [Fact]
    public void Merge_and_multiplier_prices_keep_their_fractions()
    {
        using var f = Priced();
        f.game.UpdateBaseCosts(20.25f, 10f, 20.25f);

        Assert.Equal((BigDouble)30.25f, PriceAfter(f, PRICE.MERGE, 1));
        Assert.Equal((BigDouble)30.25f, PriceAfter(f, PRICE.INCOME_MULTIPLIER, 1));
    }

    /// <summary>
    /// Rounding halves up would give 11 for the first row. The third reaches its half by adding a
    /// step: 12.5 + 3 = 15.5, so 16.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0, 10)]
    [InlineData(11.5f, 0, 12)]
    [InlineData(12.5f, 1, 16)]
    public void The_car_price_rounds_halves_to_even(float _base, int _purchases, int _expected)
    {
        using var f = Priced();
        f.game.UpdateBaseCosts(20, _base, 20);
        Assert.Equal((BigDouble)_expected, PriceAfter(f, PRICE.ADD_CAR, _purchases));
    }

    [Theory]
    [InlineData(46_340L)]
    [InlineData(46_341L)] // the first count whose pair count passes the 32-bit range
    [InlineData(1_000_000L)]
    [InlineData(2_147_483_648L)]
    [InlineData(long.MaxValue)]
    public void The_car_price_stays_the_growing_sum_at_counts_past_the_32_bit_pair_count(long _cars)
    {
        using var f = Priced();
        // Weight 10 brings the sum at long.MaxValue to about 4.25e38, above the largest float
        // (about 3.4e38). With the usual 2.5 it would be about 1.06e38 and still fit, so the last
        // row could not expose a price worked out in floats.
        f.game.addRunnerCostMultiplier = 10f;
        double n = _cars;
        var expected = 10.4 + 3 * n + 10 * n * (n - 1) / 2;

        var price = f.game.AddRunnerCostAt(_cars);

        Assert.True(price > f.game.AddRunnerCostAt(_cars / 2), price + " after " + _cars + " cars");
        // Compared as a ratio, since no absolute tolerance suits values from about 1e10 to 4e38.
        Assert.Equal(1, price.ToDouble() / expected, 5);
    }

    [Theory]
    [InlineData(PRICE.MERGE)]
    [InlineData(PRICE.INCOME_MULTIPLIER)]
    [InlineData(PRICE.ADD_CAR)]
    public void Prices_at_the_largest_saved_counter_stay_finite_and_positive(PRICE _price)
    {
        using var f = Priced();
        var price = PriceAfter(f, _price, int.MaxValue);
        Assert.True(price > PriceAfter(f, _price, int.MaxValue / 2), price.ToString());
        Assert.True(double.IsFinite(price.ToDouble()));
    }

    [Fact]
    public void Buying_a_car_after_46341_cars_takes_its_price_instead_of_paying_the_player()
    {
        using var f = Priced();
        f.track.trackAddedRunnerCount = 46_341;
        // Read before the purchase, because the raised counter gives a higher price. With twice
        // the price in hand exactly one price is left over; a negative price would add money
        // instead.
        var price = f.game.CalculateAddRunnerCost();
        Player.instance.SetPlayerMoney(price * 2);

        f.roster.AddRunner(false);

        Assert.Equal(price, Player.instance.PlayerMoney);
        Assert.Equal(46_342, f.track.trackAddedRunnerCount);
    }

    [Fact]
    public void Price_steps_are_worked_out_in_single_precision()
    {
        using var f = Priced();
        // Zero bases leave only the step and the triangular term. 0.6f widened to a double is
        // 0.6000000238, so it parts from the double result at the eighth decimal.
        f.game.UpdateBaseCosts(0, 0, 0);
        f.game.mergeCostConstant = 0.1f;
        f.game.mergeCostMultiplier = 0.1f;

        // 0.1 x 3 + 2 x 3 x 0.1 x 0.5 is 0.6f in floats; in doubles it would be 0.60000000894...
        Assert.Equal((BigDouble)0.6f, PriceAfter(f, PRICE.MERGE, 3));
    }

    /// <summary>
    /// The raw value is 1 + 0.25 x level. A float holds quarters exactly, so 1.25 and 1.75 are true
    /// halves, going down to 1.2 and up to 1.8.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 1.8f)]
    [InlineData(4, 2f)]
    public void The_income_multiplier_is_rounded_to_one_decimal_with_halves_to_even(int _level, float _expected)
    {
        using var f = Priced();
        f.game.baseIncomeMultiplier = 1f;
        f.game.incomeMultiplierUpAmountPerUpgrade = 0.25f;
        f.track.trackIncomeMultiplierLevel = _level;

        Assert.Equal(_expected, f.game.GetCurrentIncomeMultiplier());
        Assert.Equal(_expected, f.game.currentIncomeMultiplier);
    }

    [Fact]
    public void Buying_the_multiplier_takes_its_price_raises_the_level_and_saves_the_track()
    {
        using var f = Priced();
        // The credit covers the price, 20 at level 0; the balance is read after it, so the
        // difference is the price alone.
        Player.instance.AddMoney(100, false);
        var money = Player.instance.PlayerMoney;

        f.game.AddIncomeMultiplier(false);

        Assert.Equal(money - 20, Player.instance.PlayerMoney);
        Assert.Equal(1, f.track.trackIncomeMultiplierLevel);
        Assert.Contains("\"trackIncomeMultiplierLevel\":1", SavedTrack(f));
    }

    [Fact]
    public void The_multiplier_after_a_rewarded_ad_costs_nothing_but_still_counts_and_saves()
    {
        using var f = Priced();
        var money = Player.instance.PlayerMoney;

        f.game.AddIncomeMultiplier(true);

        Assert.Equal(money, Player.instance.PlayerMoney);
        Assert.Equal(1, f.track.trackIncomeMultiplierLevel);
        Assert.Contains("\"trackIncomeMultiplierLevel\":1", SavedTrack(f));
    }

    [Fact]
    public void The_multiplier_without_enough_money_is_not_bought()
    {
        using var f = Priced();
        // No credit is given, so the refusal rests on the price being above the fixture's starting
        // balance.
        f.game.UpdateBaseCosts(1000, 10, 20);
        var money = Player.instance.PlayerMoney;

        f.game.AddIncomeMultiplier(false);

        Assert.Equal(money, Player.instance.PlayerMoney);
        Assert.Equal(0, f.track.trackIncomeMultiplierLevel);
    }

    /// <summary>Two level-0 cars earning 6 a checkpoint on a 40-unit lap at 5 units a second, with two lanes open.</summary>
    private static CarsFixture TwoCarsOnTwoLanes()
    {
        // Template and ladder are set before the cars are added, and the multiplier is refreshed
        // by hand after its base changes. A square of side 10 is 40 units round, so a lap at speed
        // 5 takes 8 s, the divisor in the sums below.
        var fixture = Priced();
        fixture.AddSquareLane(10f);
        fixture.AddSquareLane(10f, 30f);
        fixture.game.baseIncomeMultiplier = 1f;
        fixture.game.UpdateCurrentIncomeMultiplier();
        var template = fixture.roster.runnerTemplates[0];
        template.baseSpeed = 5f;
        template.baseIncome = 6;
        fixture.SetLadder(0, (1f, 0.1f, 0.1f), (2.5f, 0f, 5f));
        fixture.AddCar(0);
        fixture.AddCar(0);
        return fixture;
    }

    /// <summary>
    /// The boost factor is 2 in both rows; the first shows that it counts only while boostingIncome
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(false, 3.0)]
    [InlineData(true, 6.0)]
    public void Income_per_second_is_every_cars_income_per_lap_times_the_open_lanes_and_the_boost(bool _boosting, double _expected)
    {
        using var f = TwoCarsOnTwoLanes();
        f.ads.boostingIncome = _boosting;
        f.ads.boostIncomeMultiplier = 2f;

        // 2 cars x 6 x boost x multiplier 1 x time scale 1 / 8 s x 2 lanes.
        Assert.Equal(_expected, f.game.CalculateGPS().ToDouble(), 9);
    }

    [Fact]
    public void Income_per_second_follows_the_fleet_to_its_top_tier_during_the_max_speed_boost()
    {
        using var f = TwoCarsOnTwoLanes();
        f.ads.runnerMaxSpeeding = true;
        // During the max speed boost one tap puts a car on its top tier, here index 1 with time
        // scale 2.5, which lifts the plain 3 a second to 7.5.
        foreach (var car in f.ActiveCars(0)) car.OnTap(-1, -0.1f);

        Assert.Equal(7.5, f.game.CalculateGPS().ToDouble(), 9);
        Assert.Equal(1, f.game.gpsIndex);
    }

    [Fact]
    public void The_first_car_to_step_down_to_a_new_tier_refreshes_the_label_and_the_next_ones_at_that_tier_do_not()
    {
        using var f = TwoCarsOnTwoLanes();
        f.SetLadder(0, (1f, 0.1f, 0.1f), (2f, 0.1f, 1f), (3f, 0.1f, 1f));
        var cars = f.ActiveCars(0);
        // The cars were placed under the helper's two-tier ladder, so they are handed the new one;
        // two taps then take a car to index 2.
        foreach (var car in cars) car.accelerations = f.roster.runnerTemplates[0].accelerations;
        var gps = UIManager.instance.gpsText;
        cars[0].OnTap(-1, -0.1f);
        cars[0].OnTap(-1, -0.1f);
        // This gap keeps the step-downs apart: the first car is at tier 1 by 1.2 s after its taps,
        // and the second follows half a second later.
        f.host.Advance(0.5);
        cars[1].OnTap(-1, -0.1f);
        cars[1].OnTap(-1, -0.1f);

        f.host.Advance(0.7);
        Assert.Equal(1, cars[0].GetAccelIndex());
        Assert.Equal(1, f.game.gpsIndex);
        // 2 cars x 6 x time scale 2 / 8 s x 2 lanes.
        Assert.Equal("6.00 / SEC", gps.text);

        // The boost is a probe: it doubles the income without redrawing the label, so a refresh by
        // the second car would show 12.00.
        f.ads.boostingIncome = true;
        f.ads.boostIncomeMultiplier = 2f;
        f.host.Advance(0.5);
        Assert.Equal(1, cars[1].GetAccelIndex());
        Assert.Equal("6.00 / SEC", gps.text);
    }

    [Fact]
    public void An_empty_track_earns_nothing_per_second()
    {
        using var f = Priced();
        f.AddSquareLane(10f);

        Assert.Equal(BigDouble.Zero, f.game.CalculateGPS());
        Assert.Equal(0, f.game.gpsIndex);
    }

    [Fact]
    public void A_summary_level_without_a_lane_on_the_track_adds_nothing_per_second()
    {
        using var f = TwoCarsOnTwoLanes();
        var withCars = f.game.CalculateGPS();
        // An entry holds the level in X and the number of cars in Y. Only lanes 0 and 1 exist, so
        // these four level-9 cars have no lap to earn on.
        f.track.existingRunners.Add(new Vector2(9, 4));

        Assert.Equal(withCars, f.game.CalculateGPS());
    }

    [Fact]
    public void A_refresh_while_saved_cars_are_placed_counts_only_the_lanes_already_measured()
    {
        using var f = Priced();
        f.AddSquareLane(10f);
        f.AddSquareLane(10f, 30f);
        f.game.baseIncomeMultiplier = 1f;
        f.game.UpdateCurrentIncomeMultiplier();
        // Equal templates give both levels the same share, 1.50, so the label tells how many
        // levels were counted.
        foreach (var template in f.roster.runnerTemplates.Take(2))
        {
            template.baseSpeed = 5f;
            template.baseIncome = 6;
        }
        f.track.existingRunners = new List<Vector2> { new(0, 1), new(1, 1) };
        var gps = UIManager.instance.gpsText;

        // The first saved car measures its lane and refreshes the label before the level-1 car is on its lane.
        f.roster.AddRunnerByIndex(0, false);
        // 6 / 8 s x 2 lanes.
        Assert.Equal("1.50 / SEC", gps.text);

        f.roster.AddRunnerByIndex(1, false);
        Assert.Equal("3.00 / SEC", gps.text);
    }

    [Fact]
    public void Income_per_second_takes_each_level_s_top_tier_when_the_fleet_is_above_its_ladder()
    {
        using var f = TwoCarsOnTwoLanes();
        // With two tiers, the fleet's index 2 lies past the end of this ladder, so the sum has to
        // fall back to index 1, time scale 1.5.
        var shorter = f.roster.runnerTemplates[1];
        shorter.baseSpeed = 5f;
        shorter.baseIncome = 6;
        shorter.accelerations = new[] { new Runner.AccelerationData(), new Runner.AccelerationData { targetAddSpeed = 1.5f } };
        f.SetLadder(0, (1f, 0f, 0.1f), (2f, 0f, 1f), (3f, 0f, 1f));
        foreach (var car in f.ActiveCars(0)) car.accelerations = f.roster.runnerTemplates[0].accelerations;
        f.AddCar(1);
        f.ads.runnerMaxSpeeding = true;
        foreach (var car in f.roster.GetAllRunners()) car.OnTap(-1, -0.1f);

        var gps = f.game.CalculateGPS();

        // Level 0 at tier 2: 2 cars x 6 x 3 / 8 s x 2 lanes; level 1 at its top tier: 6 x 1.5 / 8 s x 2 lanes.
        Assert.Equal(2, f.game.gpsIndex);
        Assert.Equal(9 + 2.25, gps.ToDouble(), 9);
    }

    /// <summary>
    /// Writes the counter straight to the track, so no purchase or money is needed. The value stays
    /// set until the next write, which lets a test ask for two prices in a row.
    /// </summary>
    private static BigDouble PriceAfter(CarsFixture _f, PRICE _price, int _purchases)
    {
        switch (_price)
        {
            case PRICE.MERGE:
                _f.track.trackMergedRunnerCount = _purchases;
                return _f.game.CalculateMergeCost();
            case PRICE.INCOME_MULTIPLIER:
                _f.track.trackIncomeMultiplierLevel = _purchases;
                return _f.game.CalculateIncomeMultiplierCost();
            default:
                _f.track.trackAddedRunnerCount = _purchases;
                return _f.game.CalculateAddRunnerCost();
        }
    }

    /// <summary>
    /// Reads the file itself, so the asserts see what reached the disk; it throws when there is no
    /// such file.
    /// </summary>
    private static string SavedTrack(CarsFixture _f) => File.ReadAllText(Path.Combine(_f.host.dataFolder, "track_0"));
}
