using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// The built desktop game running in its own process (<see cref="GameProcess"/>), played through the display server as a player
/// would (xdotool), with its log read as it runs. Needs a display and xdotool; see <see cref="Require"/>.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(60);

    private readonly GameProcess game;
    private string windowId;

    public PlayedGame(string _workingDirectory, params string[] _args) => game = new GameProcess(_args, _workingDirectory);

    /// <summary>Skips the calling test, visibly, when there is no display or no xdotool to play with.</summary>
    public static void Require()
    {
        DisplayCheck.Require();
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        Skip.IfNot(path.Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "xdotool"))),
            "xdotool is not installed: this test plays the window through it.");
    }

    public string log => game.log;

    public int lineCount => game.lineCount;

    /// <summary>Waits for a log line containing the text, after the first <paramref name="_skip"/> lines; returns it.</summary>
    public string WaitFor(string _text, int _skip = 0) => game.WaitForLine(_text, limit, _skip);

    /// <summary>Runs xdotool against the game's window (its id comes before the arguments given).</summary>
    public string Window(params string[] _args)
    {
        windowId ??= Xdotool("search", "--sync", "--name", "^IdleLaps$").Split('\n')[0].Trim();
        var args = new List<string> { _args[0], "--window", windowId };
        args.AddRange(_args.Skip(1));
        return Xdotool(args.ToArray());
    }

    public static string Xdotool(params string[] _args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        using var xdo = Process.Start(start);
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.WaitForExit();
        return output;
    }

    /// <summary>Asks for the UI dump (F12) and returns the bounds of the element whose path ends with the name.</summary>
    public (float x, float y, float width, float height, string text) Element(string _name)
    {
        var skip = lineCount;
        Window("key", "F12");
        var line = WaitFor("/" + _name + " x=", skip);
        var match = Regex.Match(line, @"x=(\S+) y=(\S+) w=(\S+) h=(\S+) .*text=""(.*)""");
        float F(int _group) => float.Parse(match.Groups[_group].Value, CultureInfo.InvariantCulture);
        return (F(1), F(2), F(3), F(4), match.Groups[5].Value);
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit() => game.WaitForExit(limit);

    public void Dispose() => game.Dispose();
}
