/*
 * Checks what a car earns for driving through checkpoints. CarBeforeACheckpoint fixes the start
 * with a scripted random draw, sets the template's speed and income, then adds the car. Each test
 * adjusts boosts, tag or frame time, advances the host and compares the money in Player.instance
 * with a sum read just before.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;

namespace IdleLaps.Tests.Cars;

/// <summary>Money a car earns at checkpoints.</summary>
public class RunnerIncomeTests
{
    /// <summary>
    /// A car from the first corner of a 10 x 10 lane with one checkpoint 5 units along the first side: at
    /// 5 units a second it passes the checkpoint at 1 s, 9 s, 17 s, ...
    /// </summary>
    private static (CarsFixture fixture, Runner car) CarBeforeACheckpoint(string _tag = Runner.CHECKPOINT_TAG)
    {
        var random = new ScriptedRandom();
        // A draw of 0 starts the car on the first corner, 5 units short of the checkpoint, which
        // fixes the pass times.
        random.Queue(0);
        var fixture = new CarsFixture(random);
        var lane = fixture.AddSquareLane(10f);
        fixture.AddSquareLane(10f, 30f);
        fixture.AddCheckpoint(lane, new Vector3(5f, 0f, 0f), _tag);
        fixture.roster.runnerTemplates[0].baseSpeed = 5f;
        fixture.roster.runnerTemplates[0].baseIncome = 7;
        return (fixture, fixture.AddCar(0));
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.25)]
    [InlineData(0.7)]
    public void A_checkpoint_pays_exactly_once_per_pass_also_when_frames_are_long(double _frameTime)
    {
        var (f, _) = CarBeforeACheckpoint();
        using var _fixture = f;
        var before = Player.instance.PlayerMoney;
        f.host.frameTime = _frameTime;

        f.host.Advance(20);

        // A lap is 40 units, or 8 s, so 20 s hold the passes at 1, 9 and 17 s: 3 * 7 = 21.
        Assert.Equal(before + 3 * 7, Player.instance.PlayerMoney);
    }

    [Fact]
    public void The_income_boost_and_the_income_multiplier_multiply_the_base_income()
    {
        var (f, _) = CarBeforeACheckpoint();
        using var _fixture = f;
        f.ads.boostingIncome = true;
        f.ads.boostIncomeMultiplier = 2f;
        f.game.baseIncomeMultiplier = 1f;
        f.game.incomeMultiplierUpAmountPerUpgrade = 0.25f;
        f.track.trackIncomeMultiplierLevel = 2;
        var before = Player.instance.PlayerMoney;

        f.host.Advance(2);

        // Only the pass at 1 s falls within 2 s. The upgrade multiplier is 1 + 2 * 0.25 = 1.5, the
        // boost doubles it to 3, and 7 * 3 = 21.
        Assert.Equal(before + 7 * 3, Player.instance.PlayerMoney);
        Assert.Equal(1.5f, f.game.currentIncomeMultiplier);
    }

    [Fact]
    public void Other_trigger_volumes_pay_nothing()
    {
        var (f, _) = CarBeforeACheckpoint("Decor");
        using var _fixture = f;
        var before = Player.instance.PlayerMoney;

        f.host.Advance(10);

        Assert.Equal(before, Player.instance.PlayerMoney);
    }

    [Fact]
    public void A_faster_tier_reaches_checkpoints_more_often_but_each_pass_pays_the_same()
    {
        var (f, car) = CarBeforeACheckpoint();
        using var _fixture = f;
        f.ads.runnerMaxSpeeding = true;
        f.SetLadder(0, (1f, 0.1f, 0.1f), (2f, 0f, 0.1f));
        // The car was made before SetLadder, so it is handed the new ladder here.
        car.accelerations = f.roster.runnerTemplates[0].accelerations;
        // With the boost on, the tap holds the top tier, and its climb time of 0 s gives double
        // speed at once.
        car.OnTap(-1, -0.1f);
        var before = Player.instance.PlayerMoney;

        // Twice the speed: passes at 0.5 s, 4.5 s and 8.5 s.
        f.host.Advance(10);

        Assert.Equal(before + 3 * 7, Player.instance.PlayerMoney);
    }
}
