using System.Numerics;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.Cars;

/// <summary>
/// The crowd look stands in for a car in a dense stream: it must take up the same room as the car it replaces
/// (or the stream would change size when a lane becomes a crowd) and cost clearly fewer triangles.
/// </summary>
public class CarModelTests
{
    /// <summary>The lights and rims it leaves out stand out of the body by a hundredth or two.</summary>
    private const float ROOM_TOLERANCE = 0.03f;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = 0; level < CarTable.levels.Length; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_crowd_look_fills_the_car_s_room_with_at_most_three_tenths_of_its_triangles(int _level)
    {
        var car = CarModels.Build(_level, CarTable.levels[_level]);
        var crowd = car.crowdDetail;

        Assert.NotNull(crowd);
        Assert.True(Vector3.Distance(car.boundsMin, crowd.boundsMin) < ROOM_TOLERANCE, car + ": crowd look starts at " + crowd.boundsMin + ", the car at " + car.boundsMin);
        Assert.True(Vector3.Distance(car.boundsMax, crowd.boundsMax) < ROOM_TOLERANCE, car + ": crowd look ends at " + crowd.boundsMax + ", the car at " + car.boundsMax);
        Assert.True(crowd.triangleCount <= car.triangleCount * 0.3f, crowd + " against " + car);
    }
}
