/*
 * Checks how the command line becomes a DesktopOptions object. Parse sorts trouble into two lists:
 * problems holds known options whose value is bad or missing, which are skipped, and refused holds
 * arguments the game does not know. Help and version requests set informationOnly, and
 * WriteInformation then prints to a given writer. A run counts as scripted when it has an end
 * time, a screenshot or clicks to carry out.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = DesktopOptions.Parse(new[]
        {
            "--data-folder", "/tmp/il", "--screenshot", "/tmp/shot.png", "--seconds", "6.5",
            "--click", "AddCarButton@2", "--click", "Merge@Button@3.25", "--window-size", "1280x720",
        });

        Assert.Equal("/tmp/il", options.dataFolder);
        Assert.Equal("/tmp/shot.png", options.screenshotPath);
        Assert.Equal(6.5, options.seconds);
        Assert.True(options.isScripted);
        Assert.Equal(new[] { new ScriptedClick("AddCarButton", 2), new ScriptedClick("Merge@Button", 3.25) }, options.clicks);
        Assert.Equal((1280, 720), (options.windowWidth, options.windowHeight));
        Assert.True(options.windowSizeGiven);
        Assert.Empty(options.problems);
        Assert.Empty(options.refused);
    }

    /// <summary>
    /// Some of these values parse well and must still be turned down: "-1" and "NaN" are valid
    /// doubles, and 10x10 is well formed but not accepted as a window size.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--click", "NoTime")]
    [InlineData("--click", "@2")]
    [InlineData("--click", "Button@soon")]
    [InlineData("--window-size", "1280")]
    [InlineData("--window-size", "10x10")]
    [InlineData("--window-size", "widexhigh")]
    public void BadArgumentsAreReportedAndSkipped(string _name, string _value)
    {
        // The good option after the bad one shows that parsing goes on, and that the bad value is
        // not taken for an option of its own.
        var options = DesktopOptions.Parse(new[] { _name, _value, "--data-folder", "/tmp/x" });

        Assert.Single(options.problems);
        Assert.Empty(options.refused);
        Assert.Equal("/tmp/x", options.dataFolder);
        Assert.Empty(options.clicks);
        Assert.False(options.isScripted);
        // The window keeps its default size, and windowSizeGiven stays false so that the default
        // can be told from a size that was asked for.
        Assert.Equal((540, 960), (options.windowWidth, options.windowHeight));
        Assert.False(options.windowSizeGiven);
    }

    /// <summary>
    /// An option takes one value, so in "--click A@1 B@2" the second click stands alone and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus", "1" }, "'--bogus'")]
    [InlineData(new[] { "--data-folder", "/tmp/x", "stray" }, "'stray'")]
    [InlineData(new[] { "--click", "A@1", "B@2" }, "'B@2'")]
    public void AnArgumentTheGameDoesNotKnowIsRefused(string[] _args, string _named)
    {
        var options = DesktopOptions.Parse(_args);

        Assert.Contains(options.refused, r => r.Contains(_named));
        Assert.False(options.informationOnly);
    }

    [Theory]
    [InlineData("--help", "--window-size <w>x<h>")]
    [InlineData("-h", "--click <uiName>@<s>")]
    [InlineData("--version", ".")]
    public void HelpAndVersionArePrintedWithoutStartingTheGame(string _arg, string _expected)
    {
        var options = DesktopOptions.Parse(new[] { _arg });
        var output = new StringWriter();

        // Writing to a passed writer lets the test read the text without capturing the console.
        options.WriteInformation(output);

        Assert.True(options.informationOnly);
        Assert.Empty(options.refused);
        Assert.Contains(_expected, output.ToString());
    }

    [Fact]
    public void TheHelpNamesEveryOption()
    {
        var output = new StringWriter();
        DesktopOptions.Parse(new[] { "--help" }).WriteInformation(output);

        foreach (var option in new[] { "--data-folder <dir>", "--window-size", "--seconds <s>", "--screenshot <png>", "--click", "--startup-markers" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void AnOptionWithoutItsValueIsReported()
    {
        var options = DesktopOptions.Parse(new[] { "--data-folder" });

        Assert.Null(options.dataFolder);
        // Assert.Single returns the only entry, so this checks both the count and the text.
        Assert.Contains("needs a value", Assert.Single(options.problems));
    }

    [Fact]
    public void AScreenshotWithoutSecondsStillEnds()
    {
        var options = DesktopOptions.Parse(new[] { "--screenshot", "a.png" });

        Assert.True(options.isScripted);
        // A screenshot alone gets a positive running time, since without one the scripted run
        // would have no end; the missing option is still reported.
        Assert.True(options.seconds > 0);
        Assert.Single(options.problems);
    }

    [Fact]
    public void NoArgumentsRunsUntilTheWindowCloses()
    {
        var options = DesktopOptions.Parse(Array.Empty<string>());

        Assert.False(options.isScripted);
        Assert.Null(options.screenshotPath);
        Assert.Empty(options.problems);
    }
}
