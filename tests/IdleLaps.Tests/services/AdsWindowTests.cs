using System.Diagnostics;
using IdleLaps.Platform;
using IdleLaps.Tests.Desktop;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Services;

/// <summary>The real desktop game in a window, pressed through scripted clicks: a watch-ad button whose ad was closed early asks again.</summary>
public class AdsWindowTests : IDisposable
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(90);

    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "idlelaps-ads-window-" + Guid.NewGuid().ToString("N"));

    public AdsWindowTests(ITestOutputHelper _output)
    {
        output = _output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void After_a_rewarded_ad_closed_early_the_same_button_opens_a_new_ad()
    {
        DisplayCheck.Require();
        var png = Path.Combine(folder, "ad.png");

        // A first start: the splash and the loading screen take the first seconds, then the income
        // button's FREE badge asks for an ad.
        var log = RunGame("--data-folder", Path.Combine(folder, "data"), "--seconds", "11.5", "--screenshot", png,
            "--click", "watchAdIncomeMultiplierButton@8", "--click", "CloseAdButton@9", "--click", "watchAdIncomeMultiplierButton@11");

        var lines = log.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Equal(2, lines.Count(l => l.Contains("Scripted click on watchAdIncomeMultiplierButton")));
        Assert.Contains(lines, l => l.Contains("Scripted click on CloseAdButton"));
        Assert.Equal(1, lines.Count(l => l.EndsWith("Reward ad closed before its reward.")));
        Assert.Equal(2, lines.Count(l => l.EndsWith("Reward ad opening.")));
        // The second ad is on screen: the dark full-window panel covers most of the picture.
        var picture = PngPicture.Load(png);
        Assert.True(picture.mostCommonShare > 0.4, "the ad panel is not up: " + picture.mostCommonShare.ToString("P0"));
    }

    private string RunGame(params string[] _args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleLaps.Desktop.dll"));
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(true);
            Assert.Fail("the game did not end within " + limit.TotalSeconds + " s");
        }
        var log = stdout.Result + stderr.Result;
        output.WriteLine(log);
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + "\n" + log);
        return log;
    }
}
