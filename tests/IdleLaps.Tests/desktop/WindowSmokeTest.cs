/*
 * Starts the desktop executable as a child process with scripted arguments and judges it from
 * outside, by its exit code, its log and the screenshot it leaves. Tests that only need a finished
 * run go through RunGame, which returns the exit code and the log together. The signal test holds
 * its own GameProcess because it must act while the game is running, and the package test does so
 * to start another executable. The data folder and the pictures lie in a temporary folder that
 * belongs to one test case.
 */
using System.Diagnostics;
using IdleLaps.Desktop;
using IdleLaps.Tests.Platform;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// Runs the real desktop executable in a window (CI runs the tests under xvfb-run) and looks at what it
/// drew. Without a display there is no window to open, and the tests report Skipped.
/// </summary>
public class WindowSmokeTest : IDisposable
{
    /// <summary>A linux-x64 package archive to run (CI sets it after scripts/package).</summary>
    private const string PACKAGE_VARIABLE = "IDLELAPS_LINUX_PACKAGE";

    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case finds the save data
    /// or pictures of another.
    /// </summary>
    private readonly TempFolder temp = new();

    public WindowSmokeTest(ITestOutputHelper _output) => output = _output;

    private string folder => temp.path;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void TheWindowShowsTheSplashSceneNotABlankFrame()
    {
        DisplayCheck.Require();
        var png = Path.Combine(folder, "shot.png");

        // Both scripted clicks come before the run ends at 2.5. The second names an object that
        // does not exist, and the run must still end with exit code 0.
        var (exitCode, log) = RunGame("--data-folder", Path.Combine(folder, "data"), "--screenshot", png, "--seconds", "2.5",
            "--click", "Title@1", "--click", "NoSuchThing@1.5");

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        // Half the height less the scaled offset gives the click's y: 480 - 300 * 0.5 = 330,
        // counted from the top.
        Assert.Contains("Screenshot saved to " + png, log);
        // The title's centre: canvas scale 0.5 at 540 x 960, 300 units above the middle.
        Assert.Contains("Scripted click on Title at (270, 330)", log);
        Assert.Contains("no object named 'NoSuchThing'", log);
        var picture = AssertNotBlank(png);
        // The title is white text and the subtitle gold text with the coin icon: the font and the atlas drew.
        Assert.True(picture.Count((r, g, b) => r > 230 && g > 230 && b > 230) > 1500, "no title text");
        // The low limit on blue keeps the white title out of this count, since white pixels have
        // blue near 255.
        Assert.True(picture.Count((r, g, b) => r > 220 && g > 160 && b < 90) > 400, "no gold subtitle");
    }

    [SkippableFact]
    public void AfterTheSplashTheGameSceneIsDrawn()
    {
        DisplayCheck.Require();
        var png = Path.Combine(folder, "game.png");

        var (exitCode, log) = RunGame("--data-folder", Path.Combine(folder, "data"), "--screenshot", png, "--seconds", "6");

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        AssertNotBlank(png);
    }

    [SkippableFact]
    public void TheSplashsFirstFrameComesBeforeTheFontsAreLoaded()
    {
        DisplayCheck.Require();

        var (exitCode, log) = RunGame("--data-folder", Path.Combine(folder, "data"), "--seconds", "0.5", "--startup-markers");

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        var splash = log.IndexOf("Startup marker: splash", StringComparison.Ordinal);
        var fonts = log.IndexOf("Fonts: ", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text. Without the first condition a log lacking the
        // splash marker would pass, and a missing fonts line fails because -1 is never above a
        // found position.
        Assert.True(splash >= 0 && fonts > splash, "the splash marker should come before the fonts line\n" + log);
    }

    private static PngPicture AssertNotBlank(string _png)
    {
        var picture = PngPicture.Load(_png);
        Assert.Equal((540, 960), (picture.width, picture.height));
        Assert.True(picture.distinctColours >= 32, picture.distinctColours + " distinct colours: a blank frame?");
        // The colour count alone would pass a flat frame with one small detailed spot. Of 540 x
        // 960 = 518,400 pixels, more than 25,920 must differ from the commonest colour.
        Assert.True(picture.mostCommonShare < 0.95, "one colour covers " + picture.mostCommonShare.ToString("P0"));
        return picture;
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsTheGameThroughItsQuitEvent(string _signal)
    {
        DisplayCheck.Require();
        Skip.If(OperatingSystem.IsWindows(), "Windows has no POSIX signals.");

        using var game = new GameProcess(new[] { "--data-folder", Path.Combine(folder, "data"), "--startup-markers" });
        // Signalled once its window is up: before that the handlers may not be in place on a slow machine.
        game.WaitForLine(StartupMarkers.SPLASH, GameProcess.defaultLimit);
        game.Signal(_signal);
        var exitCode = game.WaitForExit(GameProcess.defaultLimit);

        // A process ended by the signal's default action would not report 0, so this shows that
        // the game handled the signal and closed itself.
        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + game.log);
        Assert.Contains("Quit: signal", game.log);
    }

    [SkippableFact]
    public void TheLinuxPackageRunsFromAFreshFolder()
    {
        var archive = Environment.GetEnvironmentVariable(PACKAGE_VARIABLE);
        Skip.If(string.IsNullOrEmpty(archive), PACKAGE_VARIABLE + " names no package (scripts/package makes one): nothing to run");
        DisplayCheck.Require();
        var fresh = Path.Combine(folder, "fresh");
        Directory.CreateDirectory(fresh);
        using (var tar = Process.Start("tar", new[] { "-xzf", archive, "-C", fresh }))
        {
            // ExitCode can be read only after the process has ended.
            tar.WaitForExit();
            Assert.Equal(0, tar.ExitCode);
        }
        // The archive must unpack to exactly one top folder, whose name the test does not need to
        // know.
        var package = Assert.Single(Directory.GetDirectories(fresh));
        Assert.True(File.Exists(Path.Combine(package, "IdleLaps.desktop")) && File.Exists(Path.Combine(package, "IdleLaps.png")), "no desktop entry or icon");
        var png = Path.Combine(folder, "package.png");

        using var game = new GameProcess(new[] { "--data-folder", Path.Combine(folder, "data"), "--screenshot", png, "--seconds", "5" },
            fresh, Path.Combine(package, "IdleLaps.Desktop"));
        var (exitCode, log) = game.RunToEnd(output);

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        AssertNotBlank(png);
    }

    private (int exitCode, string log) RunGame(params string[] _args) => GameProcess.Run(output, _args);
}
