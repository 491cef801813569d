namespace IdleLaps.Bench;

/// <summary>Whether a window can open here; the window benchmarks say how to run them when it cannot.</summary>
internal static class Display
{
    public static bool available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string Missing(string _benchmark) =>
        "no display; run it under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project bench/IdleLaps.Bench -- " + _benchmark;
}
