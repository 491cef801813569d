using System.Diagnostics;
using IdleLaps.Desktop;

namespace IdleLaps.Bench;

/// <summary>
/// Start-up of the desktop game as a player starts it: the game's executable as a child process on a fresh data
/// folder (a first start), timed from the process start to the marker lines it prints after the splash's first
/// frame and after the first frame with the HUD set up. A few runs; prints the medians. Then the same for the
/// linux-x64 package, published afresh into a temporary folder. Needs a display.
/// </summary>
internal static class StartupBenchmark
{
    private const int RUNS = 3;
    /// <summary>Splash and loading take four seconds by design; the run ends a while after.</summary>
    private const string SCRIPTED_SECONDS = "6";
    private const int TIMEOUT_MS = 60_000;
    private const int PUBLISH_TIMEOUT_MS = 600_000;

    public static int Run()
    {
        var figures = new Figures("startup");
        figures.WarnIfDebug();
        if (!Display.available) return figures.Fail(Display.Missing("startup"));
        var (splash, hud, problem) = TimeStarts(BuildStartInfo());
        if (problem != null) return figures.Fail(problem);
        figures.Print("splash_first_frame", splash.Median(), "ms", "0");
        figures.Print("hud_first_frame", hud.Median(), "ms", "0");
        figures.Print("hud_after_splash", hud.Median() - splash.Median(), "ms", "0");
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("startup: the package figures are measured on Linux only");
            figures.Print("runs", RUNS, "", "0");
            return 0;
        }
        var package = Path.Combine(Path.GetTempPath(), "idlelaps-package-" + Guid.NewGuid().ToString("N"));
        try
        {
            problem = PublishPackage(package);
            if (problem != null) return figures.Fail(problem);
            (splash, hud, problem) = TimeStarts(new ProcessStartInfo(Path.Combine(package, "IdleLaps.Desktop")));
            if (problem != null) return figures.Fail("package: " + problem);
            figures.Print("package_splash_first_frame", splash.Median(), "ms", "0");
            figures.Print("package_hud_first_frame", hud.Median(), "ms", "0");
        }
        finally
        {
            if (Directory.Exists(package)) Directory.Delete(package, true);
        }
        figures.Print("runs", RUNS, "", "0");
        return 0;
    }

    private static (Samples splash, Samples hud, string problem) TimeStarts(ProcessStartInfo _start)
    {
        var splash = new Samples(RUNS);
        var hud = new Samples(RUNS);
        for (var run = 0; run < RUNS; run++)
        {
            var (splashSeconds, hudSeconds, problem) = TimeOneStart(_start);
            if (problem != null) return (null, null, problem);
            splash.Add(splashSeconds * 1000);
            hud.Add(hudSeconds * 1000);
        }
        return (splash, hud, null);
    }

    /// <summary>Seconds from the process start to each marker line; a problem text when a marker did not come.</summary>
    private static (double splash, double hud, string problem) TimeOneStart(ProcessStartInfo _start)
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlelaps-startup-" + Guid.NewGuid().ToString("N"));
        var start = WithGameArguments(_start, folder);
        try
        {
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
    private static ProcessStartInfo BuildStartInfo()
    {
        var directory = AppContext.BaseDirectory;
        var executable = Path.Combine(directory, OperatingSystem.IsWindows() ? "IdleLaps.Desktop.exe" : "IdleLaps.Desktop");
        var start = new ProcessStartInfo(File.Exists(executable) ? executable : "dotnet");
        if (!File.Exists(executable)) start.ArgumentList.Add(Path.Combine(directory, "IdleLaps.Desktop.dll"));
        return start;
    }

    private static ProcessStartInfo WithGameArguments(ProcessStartInfo _start, string _dataFolder)
    {
        var start = new ProcessStartInfo(_start.FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in _start.ArgumentList) start.ArgumentList.Add(argument);
        foreach (var argument in new[] { "--data-folder", _dataFolder, "--seconds", SCRIPTED_SECONDS, "--startup-markers" })
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The linux-x64 package as scripts/package makes it, into the folder; a problem text when the publish failed.</summary>
    private static string PublishPackage(string _folder)
    {
        var root = RepositoryRoot();
        if (root == null) return "no source checkout above " + AppContext.BaseDirectory + " to publish the package from";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "publish", Path.Combine(root, "src", "IdleLaps.Desktop"), "-p:PublishProfile=linux-x64",
                     "-p:PublishDir=" + _folder + Path.DirectorySeparatorChar, "-v", "quiet", "-nologo" })
            start.ArgumentList.Add(argument);
        Console.Error.WriteLine("startup: publishing the linux-x64 package");
        using var publish = Process.Start(start);
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(PUBLISH_TIMEOUT_MS))
        {
            publish.Kill(true);
            return "the package's publish took over " + PUBLISH_TIMEOUT_MS / 1000 + " s";
        }
        if (publish.ExitCode != 0) return "the package's publish failed:\n" + output.Result + errors.Result;
        return File.Exists(Path.Combine(_folder, "IdleLaps.Desktop")) ? null : "the published package has no IdleLaps.Desktop";
    }

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, "IdleLaps.slnx"))) return directory.FullName;
        return null;
    }
}
