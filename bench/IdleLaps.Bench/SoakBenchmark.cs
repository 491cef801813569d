using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// One hour of game time with 250 cars on a maxed track while the <see cref="SoakDriver"/> cycles boosts,
/// popups, ads and merges. Fails on an exception, on an error log line, on a managed heap that grows after
/// warm-up, and on a pool larger than the most objects it had in use. Prints the heap after forced
/// collections at the start and the end, the pools, the tweens and routines alive, and what was cycled.
/// </summary>
internal static class SoakBenchmark
{
    private const int CARS = 250;
    private const double FRAME_SECONDS = 1.0 / 60.0;
    private const double WARM_UP_SECONDS = 300;
    private const double SOAK_SECONDS = 3600;
    /// <summary>
    /// The heap may end this much above its start. Without the merges it stays within a few KB; each merge adds
    /// a car object for good (the roster hides cars, never drops them), some 6 KB with its motion.
    /// </summary>
    private const long HEAP_TOLERANCE_BYTES = 256 * 1024;
    /// <summary>Forced collections during the hour; the heap is read after each.</summary>
    private const int HEAP_SAMPLES = 6;

    public static int Run()
    {
        var figures = new Figures("soak");
        figures.WarnIfDebug();
        using var game = new HeadlessGame(FRAME_SECONDS);
        Fleet.OpenEveryPath(game);
        Fleet.Add(CARS);
        var driver = new SoakDriver(game);
        var pools = WatchPools();
        var wall = Stopwatch.StartNew();
        long heapStart;
        var heapSamples = new List<long>();
        int tweensStart, routinesStart, carObjectsStart;
        try
        {
            Play(game, driver, pools, WARM_UP_SECONDS);
            heapStart = HeapAfterCollection();
            pools.Mark();
            (tweensStart, routinesStart) = (game.engine.tweens.count, game.engine.routines.count);
            carObjectsStart = RunnerManager.instance.GetAllRunners().Count;
            for (var part = 0; part < HEAP_SAMPLES; part++)
            {
                Play(game, driver, pools, SOAK_SECONDS / HEAP_SAMPLES);
                heapSamples.Add(HeapAfterCollection());
            }
        }
        catch (Exception fault)
        {
            return figures.Fail("exception at " + game.time.ToString("0.0") + " s of game time: " + fault);
        }
        var heapEnd = heapSamples[^1];

        figures.Print("game_seconds", SOAK_SECONDS, "s", "0");
        figures.Print("wall_seconds", wall.Elapsed.TotalSeconds, "s", "0.0");
        figures.Print("heap_start", heapStart / 1024.0, "KB", "0");
        figures.Print("heap_end", heapEnd / 1024.0, "KB", "0");
        figures.Print("heap_growth", (heapEnd - heapStart) / 1024.0, "KB", "0");
        figures.Print("heap_lowest", heapSamples.Min() / 1024.0, "KB", "0");
        figures.Print("heap_highest", heapSamples.Max() / 1024.0, "KB", "0");
        figures.Print("tweens_alive_start", tweensStart, "", "0");
        figures.Print("tweens_alive_end", game.engine.tweens.count, "", "0");
        figures.Print("routines_alive_start", routinesStart, "", "0");
        figures.Print("routines_alive_end", game.engine.routines.count, "", "0");
        figures.Print("popups_opened", driver.popupsOpened, "", "0");
        figures.Print("ads_watched", driver.adsWatched, "", "0");
        figures.Print("merges", driver.merges, "", "0");
        figures.Print("cars_start", CARS, "", "0");
        figures.Print("cars_end", Fleet.activeCars, "", "0");
        figures.Print("car_objects_start", carObjectsStart, "", "0");
        figures.Print("car_objects_end", RunnerManager.instance.GetAllRunners().Count, "", "0");
        figures.Print("error_lines", game.log.errors.Count, "", "0");
        var failed = false;
        foreach (var (name, size, sizeAfterWarmUp, peak) in pools.Results())
        {
            figures.Print("pool_" + name + "_after_warm_up", sizeAfterWarmUp, "", "0");
            figures.Print("pool_" + name, size, "", "0");
            figures.Print("pool_" + name + "_peak_in_use", peak, "", "0");
            if (size > peak) failed |= figures.Fail("the " + name + " pool holds " + size + ", more than the " + peak + " it ever had in use") != 0;
        }
        if (game.log.errors.Count > 0) failed |= figures.Fail("error log lines: " + string.Join(" | ", game.log.errors.Take(5))) != 0;
        if (heapEnd - heapStart > HEAP_TOLERANCE_BYTES) failed |= figures.Fail("the managed heap grew by " + (heapEnd - heapStart) / 1024 + " KB") != 0;
        return failed ? 1 : 0;
    }

    private static PoolWatch WatchPools()
    {
        var ui = UIManager.instance;
        var roster = RunnerManager.instance;
        var pools = new PoolWatch();
        pools.Watch("floating_labels", ui.floatingTextPool, l => l.sceneObject.activeSelf);
        pools.Watch("coins", ui.flyingCurrencyPool, c => c.sceneObject.activeSelf);
        pools.Watch("merge_off_effects", roster.mergeOffParticles, p => p.activeSelf);
        pools.Watch("merge_into_effects", roster.mergeIntoParticles, p => p.activeSelf);
        pools.Watch("new_car_effects", roster.newRunnerParticles, p => p.activeSelf);
        return pools;
    }

    private static void Play(HeadlessGame _game, SoakDriver _driver, PoolWatch _pools, double _seconds)
    {
        var end = _game.time + _seconds;
        var nextTick = _game.time;
        while (_game.time < end)
        {
            if (_game.time >= nextTick)
            {
                _driver.Tick();
                nextTick += SoakDriver.TICK_SECONDS;
            }
            _game.host.Step();
            _pools.Sample();
        }
    }

    private static long HeapAfterCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }
}
