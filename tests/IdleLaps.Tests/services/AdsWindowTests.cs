using IdleLaps.Platform;
using IdleLaps.Tests.Desktop;
using IdleLaps.Tests.Platform;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Services;

/// <summary>The real desktop game in a window, pressed through scripted clicks: a watch-ad button whose ad was closed early asks again.</summary>
public class AdsWindowTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly TempFolder temp = new();

    public AdsWindowTests(ITestOutputHelper _output) => output = _output;

    private string folder => temp.path;

    public void Dispose() => temp.Dispose();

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
        var (exitCode, log) = GameProcess.Run(output, _args);
        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        return log;
    }
}
