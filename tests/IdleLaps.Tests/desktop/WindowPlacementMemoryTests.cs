/*
 * Writes window placements to a real preferences file in a temporary folder and reads them back
 * through WindowPlacementMemory. Each OpenPrefs call makes a new store over the same file, which
 * stands for the next start of the game. The log list shows whether a placement that could not be
 * used was reported.
 */
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class WindowPlacementMemoryTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so tests running side by side do not share a
    /// file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "idlelaps-placement-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public WindowPlacementMemoryTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private JsonFileKeyValueStore OpenPrefs() =>
        new(new DiskFileStore(folder), Path.Combine(folder, DesktopPlatforms.PREFS_FILE));

    [Theory]
    [InlineData(100, 50, 400, 600, false)]
    [InlineData(-1800, -40, 540, 960, true)]
    public void APlacementRememberedIsThereAtTheNextStart(int _x, int _y, int _width, int _height, bool _fullscreen)
    {
        var placement = new WindowPlacement(new ScreenArea(_x, _y, _width, _height), _fullscreen);
        var prefs = OpenPrefs();
        prefs.SetInt("soundOn", 0);

        new WindowPlacementMemory(prefs, log.Add).Remember(placement);

        // Opened anew, so the placement must have come through the file and not from the first
        // store's memory.
        var reopened = OpenPrefs();
        Assert.Equal(placement, new WindowPlacementMemory(reopened, log.Add).Load());
        // The default asked for is 1, so reading 0 proves that the other setting was kept in the
        // file.
        Assert.Equal(0, reopened.GetInt("soundOn", 1));
        Assert.Empty(log);
    }

    [Fact]
    public void NothingRememberedIsNoPlacementAndNoComplaint()
    {
        Assert.Null(new WindowPlacementMemory(OpenPrefs(), log.Add).Load());
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("100 50 400")]
    [InlineData("100 50 400 600")]
    [InlineData("a b c d windowed")]
    [InlineData("100 50 0 600 windowed")]
    [InlineData("100 50 400 -600 windowed")]
    [InlineData("100 50 400 600 maximised")]
    [InlineData("100 50 400 600 windowed extra")]
    [InlineData("1e3 50 400 600 windowed")]
    [InlineData("99999999999 50 400 600 windowed")]
    public void ADamagedPlacementIsSaidAndLeftUnused(string _text)
    {
        // A usable text is four whole numbers and a word for the mode, with a width and height
        // above zero. 99999999999 does not fit an int, whose largest value is 2147483647.
        var prefs = OpenPrefs();
        prefs.SetString(WindowPlacementMemory.KEY, _text);

        Assert.Null(new WindowPlacementMemory(prefs, log.Add).Load());
        Assert.Contains(log, l => l.Contains("Ignoring the remembered window placement"));
    }

    [Fact]
    public void APlacementOfAnotherTypeIsSaidAndLeftUnused()
    {
        var prefs = OpenPrefs();
        // The key exists but holds a number instead of text, which must be reported once and not
        // throw.
        prefs.SetFloat(WindowPlacementMemory.KEY, 3f);

        Assert.Null(new WindowPlacementMemory(prefs, log.Add).Load());
        Assert.Single(log);
    }
}
