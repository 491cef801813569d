using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// Start-up on a big saved fleet: a save with 1000, then 5000 cars on one lane
/// of track 0, written to a fresh data folder; the headless game starts on it and the wall time runs until its
/// loading second is over and every car is placed. First the 5000 cars once in the fresh process, where the JIT
/// compiles as it goes, as in a player's start; then, after untimed starts that let the JIT finish, a few runs of
/// each fleet and the same start without cars as the baseline; prints their medians. Last a save of 20,000 cars:
/// its load time and the longest frame of its loading second, or a line that says the save was refused.
/// </summary>
internal static class LoadBenchmark
{
    private const int RUNS = 5;
    private const int BIGGEST_FLEET = 5000;
    private static readonly int[] fleets = { 0, 1000, BIGGEST_FLEET };
    private const int WARM_UP_CARS = 1000;
    private const int WARM_UP_MIN_STARTS = 3;
    /// <summary>The tiered JIT compiles its hot methods again in the background; short starts need many to get there.</summary>
    private const double WARM_UP_WALL_SECONDS = 5;

    public static int Run()
    {
        var figures = new Figures("load");
        figures.WarnIfDebug();
        var problem = TimeStart(BIGGEST_FLEET, out var firstStart);
        if (problem != null) return figures.Fail(problem);
        figures.Print("first_start_cars_" + BIGGEST_FLEET, firstStart, "ms", "0");

        var warmUp = Stopwatch.StartNew();
        for (var start = 0; start < WARM_UP_MIN_STARTS || warmUp.Elapsed.TotalSeconds < WARM_UP_WALL_SECONDS; start++)
        {
            problem = TimeStart(WARM_UP_CARS, out _);
            if (problem != null) return figures.Fail(problem);
        }
        foreach (var cars in fleets)
        {
            var times = new Samples(RUNS);
            for (var run = 0; run < RUNS; run++)
            {
                problem = TimeStart(cars, out var milliseconds);
                if (problem != null) return figures.Fail(problem);
                times.Add(milliseconds);
            }
            figures.Print(cars == 0 ? "no_cars" : "cars_" + cars, times.Median(), "ms", "0");
        }
        figures.Print("runs", RUNS, "", "0");
        return MeasureHugeFleet(figures);
    }

    private const int HUGE_FLEET = 20_000;

    private static int MeasureHugeFleet(Figures _figures)
    {
        var longest = 0.0;
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame(_seed: _folder => SavedFleet.Write(_folder, HUGE_FLEET),
            _loadingFrame: _milliseconds => longest = Math.Max(longest, _milliseconds));
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        if (Fleet.activeCars != HUGE_FLEET) return _figures.Fail("the save of " + HUGE_FLEET + " cars loaded " + Fleet.activeCars + " active cars");
        _figures.Print("cars_" + HUGE_FLEET, milliseconds, "ms", "0");
        _figures.Print("longest_frame", longest, "ms", "0");
        return 0;
    }

    /// <summary>Wall milliseconds from the start to the loaded scene; a problem text when a car is missing or an error was logged.</summary>
    private static string TimeStart(int _cars, out double _milliseconds)
    {
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame(_seed: _folder => SavedFleet.Write(_folder, _cars));
        _milliseconds = clock.Elapsed.TotalMilliseconds;
        if (Fleet.activeCars != _cars) return "the save of " + _cars + " cars loaded " + Fleet.activeCars + " active cars";
        if (game.log.errors.Count > 0) return "error log lines: " + string.Join(" | ", game.log.errors);
        return null;
    }
}
