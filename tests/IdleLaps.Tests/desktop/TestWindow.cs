using IdleLaps.Desktop;
using Raylib_cs;

namespace IdleLaps.Tests.Desktop;

/// <summary>The game's own window, for the tests that draw with OpenGL; none without a display.</summary>
public sealed class TestWindow : IDisposable
{
    private readonly DesktopWindow window;
    public readonly bool open;

    public TestWindow()
    {
        if (!DisplayCheck.available) return;
        window = new DesktopWindow();
        open = Raylib.IsWindowReady();
    }

    /// <summary>Skips the calling test, visibly, when no window could be opened.</summary>
    public void Require()
    {
        DisplayCheck.Require();
        Skip.IfNot(open, "the window did not open on this display.");
    }

    public void Dispose() => window?.Dispose();
}
