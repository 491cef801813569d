using System.Diagnostics;
using IdleLaps.Desktop;

namespace IdleLaps.Bench;

/// <summary>
/// Start-up of the desktop game as a player starts it: the game's executable as a child process on a fresh data
/// folder (a first start), timed from the process start to the marker lines it prints after the splash's first
/// frame and after the first frame with the HUD set up. A few runs; prints the medians. Needs a display.
/// </summary>
internal static class StartupBenchmark
{
    private const int RUNS = 3;
    /// <summary>Splash and loading take four seconds by design; the run ends a while after.</summary>
    private const string SCRIPTED_SECONDS = "6";
    private const int TIMEOUT_MS = 60_000;

    public static int Run()
    {
        var figures = new Figures("startup");
        figures.WarnIfDebug();
        if (!Display.available) return figures.Fail(Display.Missing("startup"));
        var splash = new Samples(RUNS);
        var hud = new Samples(RUNS);
        for (var run = 0; run < RUNS; run++)
        {
            var (splashSeconds, hudSeconds, problem) = TimeOneStart();
            if (problem != null) return figures.Fail(problem);
            splash.Add(splashSeconds * 1000);
            hud.Add(hudSeconds * 1000);
        }
        figures.Print("splash_first_frame", splash.Median(), "ms", "0");
        figures.Print("hud_first_frame", hud.Median(), "ms", "0");
        figures.Print("hud_after_splash", hud.Median() - splash.Median(), "ms", "0");
        figures.Print("runs", RUNS, "", "0");
        return 0;
    }

    /// <summary>Seconds from the process start to each marker line; a problem text when a marker did not come.</summary>
    private static (double splash, double hud, string problem) TimeOneStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlelaps-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = StartInfo(folder);
            var clock = Stopwatch.StartNew();
            using var game = Process.Start(start);
            double splash = double.NaN, hud = double.NaN;
            game.OutputDataReceived += (_, _line) =>
            {
                if (_line.Data == null) return;
                if (_line.Data.StartsWith(StartupMarkers.SPLASH, StringComparison.Ordinal)) splash = clock.Elapsed.TotalSeconds;
                if (_line.Data.StartsWith(StartupMarkers.HUD, StringComparison.Ordinal)) hud = clock.Elapsed.TotalSeconds;
            };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!game.WaitForExit(TIMEOUT_MS))
            {
                game.Kill();
                return (0, 0, "the game did not end its scripted run within " + TIMEOUT_MS / 1000 + " s");
            }
            // The output events may still be delivered after the exit; this waits for them.
            game.WaitForExit();
            if (double.IsNaN(splash) || double.IsNaN(hud)) return (0, 0, "the game printed no startup markers (exit code " + game.ExitCode + ")");
            return (splash, hud, null);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>The game's own executable next to the benchmark's, as a player starts it; through dotnet where there is none.</summary>
    private static ProcessStartInfo StartInfo(string _dataFolder)
    {
        var directory = AppContext.BaseDirectory;
        var executable = Path.Combine(directory, OperatingSystem.IsWindows() ? "IdleLaps.Desktop.exe" : "IdleLaps.Desktop");
        var start = new ProcessStartInfo(File.Exists(executable) ? executable : "dotnet");
        if (!File.Exists(executable)) start.ArgumentList.Add(Path.Combine(directory, "IdleLaps.Desktop.dll"));
        foreach (var argument in new[] { "--data-folder", _dataFolder, "--seconds", SCRIPTED_SECONDS, "--startup-markers" })
            start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }
}
