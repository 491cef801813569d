using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// The economy end to end: an autoplayer from a first start to the end of the game, once without ads and
/// once watching every offered ad. Prints each milestone's game time and the game seconds per wall second,
/// and draws money and income per second of both runs into a chart. Checks first that the long frames it plays
/// with pay the same as 60 frames a second, and measures its speed with 100 cars.
/// </summary>
internal static class BalanceBenchmark
{
    /// <summary>Far beyond any sensible play-through; a run that needs more is stuck.</summary>
    private const double LIMIT_SECONDS = 72 * 3600;
    /// <summary>A player who plays on after the end: the fleet keeps growing.</summary>
    private const double AFTER_END_SECONDS = 3600;
    private const int CALIBRATION_CARS = 100;
    private const double CALIBRATION_SECONDS = 300;
    private const double PAYMENT_TOLERANCE = 0.01;
    private const string CHART_FILE = "balance.png";
    private const int NO_ADS_RGB = 0x1F5FBF, NO_ADS_INCOME_RGB = 0x8FB8F0, ADS_RGB = 0xD9661A, ADS_INCOME_RGB = 0xF2B98C;

    public static int Run()
    {
        var figures = new Figures("balance");
        figures.WarnIfDebug();
        var fine = FleetRate(1.0 / 60);
        var coarse = FleetRate(BalanceRun.FRAME_SECONDS);
        var ratio = coarse.payments / fine.payments;
        figures.Print("long_frame_payments_ratio", ratio, "", "0.0000");
        figures.Print("speed_100_cars", coarse.speed, "s/s", "0");
        if (Math.Abs(ratio - 1) > PAYMENT_TOLERANCE)
            return figures.Fail("frames of " + BalanceRun.FRAME_SECONDS + " s pay differently from frames of 1/60 s");

        var chart = new LogChart("money and income per second (log scale)");
        var failed = false;
        foreach (var watchAds in new[] { false, true })
        {
            var run = BalanceRun.Play(watchAds, LIMIT_SECONDS, AFTER_END_SECONDS);
            failed |= Report(figures, run, watchAds ? "ads." : "no_ads.");
            if (!watchAds) PrintSpeeds(figures, run);
            var who = watchAds ? " (all ads)" : " (no ads)";
            chart.Add(new LogChart.Series("money" + who, watchAds ? ADS_RGB : NO_ADS_RGB, run.trace.samples.Select(s => (s.seconds, s.money)).ToList()));
            chart.Add(new LogChart.Series("income/s" + who, watchAds ? ADS_INCOME_RGB : NO_ADS_INCOME_RGB, run.trace.samples.Select(s => (s.seconds, s.income)).ToList()));
        }
        var path = Path.Combine(Directory.Exists("docs") ? "docs" : ".", CHART_FILE);
        chart.SavePng(path);
        Console.Error.WriteLine("balance: chart written to " + Path.GetFullPath(path));
        return failed ? 1 : 0;
    }

    /// <summary>The headline speeds, of the run without ads: the play-through, and one hour after the end.</summary>
    private static void PrintSpeeds(Figures _figures, BalanceRun _run)
    {
        _figures.Print("speed_playthrough", _run.gameSeconds / _run.wallSeconds, "s/s", "0");
        if (_run.afterEndWallSeconds > 0) _figures.Print("speed_after_end", _run.afterEndGameSeconds / _run.afterEndWallSeconds, "s/s", "0");
    }

    /// <summary>Prints one run's figures; true when it failed.</summary>
    private static bool Report(Figures _figures, BalanceRun _run, string _prefix)
    {
        foreach (var (name, seconds) in _run.milestones.reached) _figures.Print(_prefix + name, seconds, "s", "0");
        _figures.Print(_prefix + "speed", _run.gameSeconds / _run.wallSeconds, "s/s", "0");
        _figures.Print(_prefix + "ads_watched", _run.player.adsWatched, "", "0");
        _figures.Print(_prefix + "most_cars_on_a_track", _run.mostCarsOnATrack, "", "0");
        _figures.Print(_prefix + "clicks", _run.player.clicks, "", "0");
        _figures.Print(_prefix + "failed_clicks", _run.player.failedClicks, "", "0");
        foreach (var (button, count) in _run.player.failedClicksByButton)
            Console.Error.WriteLine("balance: " + _prefix + " clicks on " + button + " that did nothing: " + count);
        if (_run.mostCarsOnATrack > SaveDataCheck.MAX_SAVED_CARS)
            Console.Error.WriteLine("balance: " + _prefix + " a track held " + _run.mostCarsOnATrack + " cars; its save file holds at most "
                + SaveDataCheck.MAX_SAVED_CARS + " and is rejected on the next start");
        var failed = false;
        if (!_run.ended) failed = _figures.Fail(_prefix + " the end was not reached within " + LIMIT_SECONDS + " s") != 0;
        if (_run.errors.Count > 0) failed = _figures.Fail(_prefix + " error log lines: " + string.Join(" | ", _run.errors)) != 0;
        return failed;
    }

    /// <summary>Payments per game second and game seconds per wall second of a tapped fleet on a maxed track.</summary>
    private static (double payments, double speed) FleetRate(double _frameSeconds)
    {
        using var game = new HeadlessGame(_frameSeconds);
        Fleet.OpenEveryPath(game);
        Fleet.Add(CALIBRATION_CARS);
        CheckpointCounter.Attach(game.currentTrack);
        var tap = UIManager.instance.tapButton;
        var before = CheckpointCounter.payments;
        var start = game.time;
        var wall = Stopwatch.StartNew();
        while (game.time - start < CALIBRATION_SECONDS)
        {
            game.engine.ui.Click(tap);
            game.host.Advance(BalanceRun.TICK_SECONDS);
        }
        var seconds = game.time - start;
        return ((CheckpointCounter.payments - before) / seconds, seconds / wall.Elapsed.TotalSeconds);
    }
}
