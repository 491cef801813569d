using System.Diagnostics;
using IdleLaps.Desktop;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// The real game, started, moved and quit as a player would, three times over one data folder: the window
/// comes back where it was left, and fullscreen after F11.
/// </summary>
public class WindowPlacementWindowTest : IDisposable
{
    private const string PLACED = "Window placement: ";

    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "idlelaps-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementWindowTest(ITestOutputHelper _output)
    {
        output = _output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void TheWindowReturnsWhereItWasLeftAndFullscreenAfterF11()
    {
        PlayedGame.Require();

        // windowmove and windowsize take the window found before them, not --window.
        var first = Play(_ => Xdotool("windowmove", "%1", "100", "50", "windowsize", "%1", "400", "600"));
        var second = Play(game => game.Window("key", "F11"));
        var third = Play(_ => { });

        Assert.EndsWith(" windowed", first);
        Assert.Equal(PLACED + "100 50 400 600 windowed", second);
        Assert.Equal(PLACED + "100 50 400 600 fullscreen", third);
    }

    /// <summary>Starts the game, does what the player does, quits it as the system would; the placement line it started with.</summary>
    private string Play(Action<PlayedGame> _player)
    {
        using var game = new PlayedGame(folder, "--data-folder", Path.Combine(folder, "data"), "--startup-markers");
        var placed = game.WaitFor(PLACED);
        game.WaitFor(StartupMarkers.SPLASH);
        _player(game);
        Thread.Sleep(500);
        var pid = Xdotool("getwindowpid").Split('\n')[0].Trim();
        using (var kill = Process.Start("kill", new[] { "-TERM", pid })) kill.WaitForExit();
        Assert.Equal(0, game.WaitForExit());
        output.WriteLine(game.log);
        return placed[placed.IndexOf(PLACED, StringComparison.Ordinal)..];
    }

    private static string Xdotool(params string[] _then) =>
        PlayedGame.Xdotool(new[] { "search", "--sync", "--name", "^IdleLaps$" }.Concat(_then).ToArray());
}
