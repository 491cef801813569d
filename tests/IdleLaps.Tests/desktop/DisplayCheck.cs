namespace IdleLaps.Tests.Desktop;

/// <summary>Window tests need a display (CI runs the tests under xvfb-run); without one they report Skipped.</summary>
public static class DisplayCheck
{
    public static bool available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Skips the calling test, visibly, when there is no display to open a window on.</summary>
    public static void Require() =>
        Skip.IfNot(available, "DISPLAY is not set: this test needs a display (run the tests under xvfb-run).");
}
