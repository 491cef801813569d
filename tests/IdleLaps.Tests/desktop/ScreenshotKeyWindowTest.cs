/*
 * Plays the real game through PlayedGame, started from one folder with its data folder set to
 * another, and presses F12 in its window. The log line naming the saved screenshot tells when the
 * picture exists and where; the folders are examined only after the game has exited, so that files
 * written up to the very end count too.
 */
using IdleLaps.Desktop;
using IdleLaps.Tests.Platform;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>F12 (the UI dump) also makes raylib take a screenshot: it lands in the data folder, never where the game was started.</summary>
public class ScreenshotKeyWindowTest : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly TempFolder temp = new();

    public ScreenshotKeyWindowTest(ITestOutputHelper _output)
    {
        output = _output;
        Directory.CreateDirectory(Path.Combine(folder, "started-here"));
    }

    private string folder => temp.path;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void F12SavesOneScreenshotUnderTheDataFolderAndNothingInTheWorkingFolder()
    {
        PlayedGame.Require();
        var started = Path.Combine(folder, "started-here");
        var data = Path.Combine(folder, "data");
        // The picture asked for with --screenshot goes beside both folders: in either of them it
        // would upset the checks for an empty start folder and a single saved file.
        using var game = new PlayedGame(started, "--data-folder", data, "--seconds", "6", "--screenshot", Path.Combine(folder, "end.png"));
        game.WaitFor("Data folder");
        Thread.Sleep(1500);

        game.Window("key", "F12");
        var saved = game.WaitFor("Screenshot saved to " + Path.Combine(data, RaylibScreenshots.FOLDER));
        Assert.Equal(0, game.WaitForExit());

        output.WriteLine(game.log);
        Assert.Empty(Directory.GetFileSystemEntries(started));
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(data, RaylibScreenshots.FOLDER)));
        Assert.EndsWith(shot, saved);
        Assert.Equal((540, 960), (PngPicture.Load(shot).width, PngPicture.Load(shot).height));
    }
}
