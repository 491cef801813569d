/*
 * Checks how the data folder is chosen from a command-line folder, a lookup for environment
 * variables and a flag for Linux. Variables come from a delegate, so the process's real
 * environment is not touched.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class DataFolderLocatorTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/IdleLaps")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/IdleLaps")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/IdleLaps")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/IdleLaps")]
    public void OnLinuxFollowsXdgDataHome(string _xdg, string _home, string _expected)
    {
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = _xdg, ["HOME"] = _home };

        // A relative XDG_DATA_HOME is treated like an unset one and falls back to the folder under
        // HOME.
        var folder = DataFolderLocator.Resolve(null, n => environment.GetValueOrDefault(n), true);

        Assert.Equal(_expected, folder);
    }

    [Fact]
    public void TheCommandLineFolderWins()
    {
        // Every variable has a value here, yet the given folder wins and comes back without an
        // added IdleLaps.
        var folder = DataFolderLocator.Resolve("/tmp/test-data", _ => "/ignored", true);

        Assert.Equal("/tmp/test-data", folder);
    }

    [Fact]
    public void ElsewhereUsesLocalApplicationData()
    {
        var folder = DataFolderLocator.Resolve(null, _ => "/ignored", false);

        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "IdleLaps");
        Assert.Equal(expected, folder);
    }
}
