using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>Window tests need a display (CI runs the tests under xvfb-run); without one they pass with a note.</summary>
public static class DisplayCheck
{
    public static bool available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Missing(ITestOutputHelper _output)
    {
        if (available) return false;
        _output.WriteLine("DISPLAY is not set: this test needs a display and is skipped here.");
        return true;
    }
}
