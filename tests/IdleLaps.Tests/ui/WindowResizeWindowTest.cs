using System.Collections.Concurrent;
using System.Diagnostics;
using IdleLaps.Desktop;
using IdleLaps.Tests.Desktop;
using Xunit.Abstractions;

namespace IdleLaps.Tests.UI;

/// <summary>
/// The real window resized while the game runs (xdotool, as a window manager would): the HUD takes the landscape
/// layout, scripted clicks land on the moved buttons and the picture has the new size.
/// </summary>
public class WindowResizeWindowTest : IDisposable
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(90);
    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "idlelaps-resize-" + Guid.NewGuid().ToString("N"));

    public WindowResizeWindowTest(ITestOutputHelper _output)
    {
        output = _output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void A_portrait_window_resized_to_1280_x_720_gets_the_landscape_layout()
    {
        DisplayCheck.Require();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed.");
        var png = Path.Combine(folder, "resized.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "IdleLaps.Desktop.dll"), "--data-folder", Path.Combine(folder, "data"),
                     "--startup-markers", "--seconds", "12", "--screenshot", png, "--click", "tapButton@10.5", "--click", "openSettingsButton@11",
                 })
            start.ArgumentList.Add(arg);
        var lines = new BlockingCollection<string>();
        using var game = Process.Start(start);
        game.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var seen = new List<string>();
        // Resized once the game's HUD is up, so the layout has to follow a window it was not started in.
        while (lines.TryTake(out var line, limit))
        {
            seen.Add(line);
            if (!line.StartsWith(StartupMarkers.HUD)) continue;
            foreach (var window in Run("xdotool", "search", "--sync", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                Run("xdotool", "windowsize", window.Trim(), "1280", "720");
            break;
        }
        if (!game.WaitForExit(limit))
        {
            game.Kill(true);
            Assert.Fail("the game did not end within " + limit.TotalSeconds + " s");
        }
        game.WaitForExit();
        seen.AddRange(lines);
        var log = string.Join("\n", seen);
        output.WriteLine(log);

        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + "\n" + log);
        Assert.Equal(new[] { "Aspect Ratio: 0.5625", "Aspect Ratio: 1.7777778" }, seen.Where(l => l.StartsWith("Aspect Ratio: ")));
        // At 1280 x 720 a canvas unit is 0.375 pixels: the tap button at the foot of the left column, the settings in the top right corner.
        Assert.Contains("Scripted click on tapButton at (134, 623)", log);
        Assert.Contains("Scripted click on openSettingsButton at (1243, 44)", log);
        var picture = PngPicture.Load(png);
        Assert.Equal((1280, 720), (picture.width, picture.height));
    }

    private static string Run(string _file, params string[] _args)
    {
        var start = new ProcessStartInfo(_file) { RedirectStandardOutput = true };
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start);
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }
}
