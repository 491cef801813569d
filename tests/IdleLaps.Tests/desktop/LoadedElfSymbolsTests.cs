/*
 * Runs LoadedElfSymbols.ReadSymbols over plain bytes, so raylib's Linux library is read as a file
 * and need not be loaded.
 */
using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

/// <summary>The mouse's press queue depends on finding the window system's functions inside raylib's library file.</summary>
public class LoadedElfSymbolsTests
{
    private static readonly string raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedLinuxLibraryHoldsTheMouseButtonCallback()
    {
        var values = LoadedElfSymbols.ReadSymbols(File.ReadAllBytes(raylib),
            new HashSet<string> { "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "noSuchFunction" });

        Assert.Equal(new[] { "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" }, values.Keys.Order(StringComparer.Ordinal));
        Assert.All(values.Values, v => Assert.NotEqual(0ul, v));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0, 3, 0, 0, 0, 4, 0, 0, 0, 0xFF, 0xFF, 0, 0 })]
    public void AFileThatIsNotA64BitElfYieldsNothing(byte[] _file)
    {
        // The padding gives even the empty case 64 bytes, the length of a 64-bit ELF header, so
        // content decides and not length.
        var padded = _file.Concat(new byte[64]).ToArray();

        Assert.Empty(LoadedElfSymbols.ReadSymbols(padded, new HashSet<string> { "InitWindow" }));
    }
}
