/*
 * Covers two parts of font loading: finding a font file below given folders, and choosing the
 * pixel size for a window height. The search tests build small trees of empty files in a temporary
 * folder; the size tests call the policy with made-up heights and times. The search tries the
 * wanted names first, then a sans face, then any TrueType font, and gives null when there is none.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class FontLookupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case a folder
    /// of its own, removed again by Dispose.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "idlelaps-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLookupTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Creates an empty file with its parent folders and returns the full path. Empty is enough, as
    /// the search goes by file name.
    /// </summary>
    private string Touch(string _relative)
    {
        var path = Path.Combine(root, _relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, "");
        return path;
    }

    [Fact]
    public void PrefersTheWantedFileAnywhereBelow()
    {
        Touch("a/LiberationSans-Regular.ttf");
        var wanted = Touch("z/truetype/dejavu/DejaVuSans-Bold.ttf");

        // The other font sorts first, but a wanted name deeper in the tree must beat it.
        Assert.Equal(wanted, FontLocator.SearchFolders(new[] { root }, new[] { "DejaVuSans-Bold.ttf" }));
    }

    [Fact]
    public void FallsBackToASansThenToAnyTrueTypeFont()
    {
        var serif = Touch("a/Serif.ttf");
        Touch("b/readme.txt");
        Assert.Equal(serif, FontLocator.SearchFolders(new[] { root }, new[] { "DejaVuSans-Bold.ttf" }));

        // Once a sans face exists it wins over the serif, though its folder sorts later.
        var sans = Touch("c/NotoSans-Bold.ttf");
        Assert.Equal(sans, FontLocator.SearchFolders(new[] { root }, new[] { "DejaVuSans-Bold.ttf" }));
    }

    [Fact]
    public void MissingFoldersAndNoFontsGiveNull()
    {
        Touch("b/readme.txt");

        // A folder that does not exist is passed over without an exception.
        Assert.Null(FontLocator.SearchFolders(new[] { Path.Combine(root, "missing"), root }, new[] { "DejaVuSans-Bold.ttf" }));
    }

    /// <summary>Each system's own fonts folder, with the face the UI wants beside fonts that sort before it (a symbol font among them).</summary>
    [Theory]
    [InlineData(FontSystem.WINDOWS, false, "arial.ttf|marlett.ttf|segoeui.ttf|segoeuib.ttf", "segoeui.ttf")]
    [InlineData(FontSystem.WINDOWS, true, "arial.ttf|arialbd.ttf|marlett.ttf|segoeuib.ttf", "segoeuib.ttf")]
    [InlineData(FontSystem.WINDOWS, true, "arial.ttf|arialbd.ttf|marlett.ttf", "arialbd.ttf")]
    [InlineData(FontSystem.MAC, false, "Supplemental/Apple Symbols.ttf|Supplemental/Arial Bold.ttf|Supplemental/Arial.ttf", "Arial.ttf")]
    [InlineData(FontSystem.MAC, true, "Supplemental/Apple Symbols.ttf|Supplemental/Arial Bold.ttf|Supplemental/Arial.ttf", "Arial Bold.ttf")]
    [InlineData(FontSystem.LINUX, false, "liberation/LiberationSans-Regular.ttf|noto/NotoSans-Regular.ttf", "LiberationSans-Regular.ttf")]
    [InlineData(FontSystem.LINUX, true, "dejavu/DejaVuSans-Bold.ttf|liberation/LiberationSans-Bold.ttf", "DejaVuSans-Bold.ttf")]
    public void EachSystemGetsItsOwnSansFace(FontSystem _system, bool _bold, string _files, string _expected)
    {
        foreach (var file in _files.Split('|')) Touch(file);

        var found = FontLocator.SearchFolders(new[] { root }, FontLocator.PreferredFiles(_system, _bold));

        Assert.Equal(_expected, Path.GetFileName(found));
    }

    /// <summary>
    /// 960 and 1000 share a size, so a small resize needs no reload; the last two cases show the
    /// size held within 32 and 160 at extreme heights.
    /// </summary>
    [Theory]
    [InlineData(960, 64)]
    [InlineData(1000, 64)]
    [InlineData(1920, 128)]
    [InlineData(200, 32)]
    [InlineData(100000, 160)]
    public void TheFontIsLoadedAtASizeForTheWindow(int _height, int _size)
    {
        Assert.Equal(_size, FontSizePolicy.SizeFor(_height));
    }

    [Fact]
    public void AReloadWaitsForTheWindowToSettle()
    {
        var policy = new FontSizePolicy();

        // Arguments are the loaded size, the window height and the time in seconds. The new height
        // at 10.35 restarts the wait, so 10.5 is still too early and 10.7 returns 96 to load. Once
        // 96 is loaded, the answer is 0 again, meaning no reload.
        Assert.Equal(0, policy.Check(64, 1920, 10.0));
        Assert.Equal(0, policy.Check(64, 1920, 10.1));
        Assert.Equal(0, policy.Check(64, 1400, 10.35));
        Assert.Equal(0, policy.Check(64, 1400, 10.5));
        Assert.Equal(96, policy.Check(64, 1400, 10.7));
        Assert.Equal(0, policy.Check(96, 1400, 11.5));
    }
}
