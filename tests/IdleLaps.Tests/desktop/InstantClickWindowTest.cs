using System.Globalization;
using IdleLaps.Desktop;
using IdleLaps.Tests.Platform;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// A click whose press and release reach the game together (xdotool's click, a touchpad tap) buys exactly
/// once in the real window, like a click held for a while.
/// </summary>
public class InstantClickWindowTest : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly TempFolder temp = new();

    public InstantClickWindowTest(ITestOutputHelper _output) => output = _output;

    private string folder => temp.path;

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData("instant", new[] { "click", "1" })]
    [InlineData("held", new[] { "mousedown", "1", "sleep", "0.1", "mouseup", "1" })]
    public void OneClickOnAddCarBuysOneCar(string _kind, string[] _click)
    {
        PlayedGame.Require();
        using var game = new PlayedGame(folder, "--data-folder", Path.Combine(folder, _kind), "--seconds", "30",
            "--screenshot", Path.Combine(folder, _kind + ".png"), "--startup-markers");
        game.WaitFor(StartupMarkers.HUD);
        // The action bar takes a few seconds after the first HUD frame to come in and take presses.
        Thread.Sleep(4000);
        var button = game.Element("addRunnerButton");
        Assert.StartsWith("5<", game.Element("addRunnerPriceText").text);

        var centre = new[] { (button.x + button.width / 2).ToString("0", CultureInfo.InvariantCulture),
            (button.y + button.height / 2).ToString("0", CultureInfo.InvariantCulture) };
        game.Window(new[] { "mousemove" }.Concat(centre).ToArray());
        PlayedGame.Xdotool(_click);
        Thread.Sleep(500);

        output.WriteLine(game.log);
        // The first car costs 5 of the 10 the game starts with, the second 8: two cars cannot be bought yet.
        Assert.StartsWith("8<", game.Element("addRunnerPriceText").text);
    }
}
