using System.Diagnostics;
using System.Numerics;
using IdleLaps.Cars;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Cars;

/// <summary>What a big fleet at top speed costs a frame.</summary>
public class FleetCostTests
{
    private const int CARS = 250;
    private const int FRAMES = 1200;
    /// <summary>Far above the 0.1 to 0.3 ms the fleet takes here; it only catches a per-frame cost gone wrong.</summary>
    private const double FRAME_BUDGET_MS = 2.0;
    private readonly ITestOutputHelper output;

    public FleetCostTests(ITestOutputHelper _output) => output = _output;

    /// <summary>A round lane of 300 waypoints two units apart, so 250 cars find a free start each.</summary>
    private static Vector3[] BigLoop()
    {
        const int points = 300;
        var radius = points * 2f / MathF.Tau;
        return Enumerable.Range(0, points)
            .Select(i => new Vector3(MathF.Cos(i * MathF.Tau / points) * radius, 0f, MathF.Sin(i * MathF.Tau / points) * radius))
            .ToArray();
    }

    [Fact]
    public void A_fleet_of_250_cars_at_the_top_tier_allocates_nothing_per_frame_and_stays_cheap()
    {
        using var f = new CarsFixture();
        f.AddLane(BigLoop());
        f.AddLane(BigLoop().Select(w => w + new Vector3(0f, 0f, 300f)).ToArray());
        var empty = Measure(f);

        f.ads.runnerMaxSpeeding = true;
        for (var i = 0; i < CARS; i++) f.roster.AddRunnerByIndex(0, false);
        foreach (var car in f.ActiveCars(0)) car.OnTap(-1, -0.1f);
        f.host.Advance(2);
        Assert.All(f.ActiveCars(0), c => Assert.Equal(c.accelerations.Length - 1, c.GetAccelIndex()));
        var fleet = Measure(f);

        output.WriteLine($"frame without cars {empty.milliseconds:F3} ms, with {CARS} cars {fleet.milliseconds:F3} ms; " +
            $"allocated {empty.bytes} and {fleet.bytes} bytes over {FRAMES} frames");
        Assert.True(fleet.bytes <= empty.bytes, $"the fleet allocated {fleet.bytes - empty.bytes} bytes");
        Assert.InRange(fleet.milliseconds, 0, FRAME_BUDGET_MS);
    }

    private static (double milliseconds, long bytes) Measure(CarsFixture _f)
    {
        // Warm up first, so the figure is the steady frame and not the JIT's first passes.
        _f.host.Step(FRAMES);
        var watch = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.host.Step(FRAMES);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / FRAMES, bytes);
    }
}
