/*
 * Checks where the game's window opens: whether a run uses the remembered placement at all,
 * whether a monitor still holds that placement, and what size and position are fitted otherwise.
 * The tables give monitors as rectangles on one shared desktop and the expected placement in whole
 * pixels. ForStart is tested as a pure choice from its arguments, so no window or real monitor is
 * needed.
 */
using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

public class WindowPlacementChoiceTests
{
    private static readonly ScreenArea laptop = new(0, 0, 1280, 720);
    private static readonly ScreenArea fullHd = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x 1920, where fullHd ends, so the two stand side by side without a gap.
    /// </summary>
    private static readonly ScreenArea rightOfFullHd = new(1920, 0, 2560, 1440);
    private static readonly ScreenArea portraitMonitor = new(0, 0, 1080, 1920);
    private static readonly ScreenArea tiny = new(0, 0, 640, 360);

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--data-folder", "/tmp/x" }, true)]
    [InlineData(new[] { "--seconds", "3" }, false)]
    [InlineData(new[] { "--window-size", "800x600" }, false)]
    [InlineData(new[] { "--window-size", "800x600", "--seconds", "3" }, false)]
    // A size the game refused is as good as none: the window fits the screen.
    [InlineData(new[] { "--window-size", "10x10" }, true)]
    public void OnlyARunNotGivenItsSizeUsesTheRememberedPlacement(string[] _args, bool _remembers) =>
        Assert.Equal(_remembers, WindowPlacementChoice.Remembers(DesktopOptions.Parse(_args)));

    /// <summary>
    /// On 1280 x 720 the fitted window is 620 high and 620 * 9 / 16 = 349 wide, at x (1280 - 349) /
    /// 2 = 465 and y (720 - 620) / 2 = 50. A monitor's own origin is added: on the second one x is
    /// 1920 + 923 = 2843. A remembered placement may lie on any of the monitors, not just the
    /// current one, but must lie wholly within one: 1700 + 540 = 2240 crosses the edge at 1920.
    /// </summary>
    public static TheoryData<string, ScreenArea[], int, WindowPlacement?, WindowPlacement> starts => new()
    {
        // Nothing remembered: the largest portrait window that fits the monitor, centred.
        { "1280x720, first start", new[] { laptop }, 0, null, Windowed(465, 50, 349, 620) },
        { "1920x1080, first start", new[] { fullHd }, 0, null, Windowed(693, 65, 534, 950) },
        { "opened on the second monitor", new[] { fullHd, rightOfFullHd }, 1, null, Windowed(2843, 86, 713, 1267) },
        { "portrait monitor: the width limits", new[] { portraitMonitor }, 0, null, Windowed(65, 116, 950, 1688) },
        { "monitor below the smallest window", new[] { tiny }, 0, null, Windowed(230, 20, 180, 320) },
        { "raylib's monitor index out of range", new[] { laptop }, 3, null, Windowed(465, 50, 349, 620) },
        { "no monitor reported", new ScreenArea[0], 0, null, Windowed(0, 0, 540, 960) },
        // Remembered and still held by a monitor: exactly as it was, fullscreen too.
        { "kept on the same monitor", new[] { laptop }, 0, Windowed(100, 50, 400, 600), Windowed(100, 50, 400, 600) },
        { "kept fullscreen", new[] { laptop }, 0, Fullscreen(100, 50, 400, 600), Fullscreen(100, 50, 400, 600) },
        { "kept on the second monitor", new[] { fullHd, rightOfFullHd }, 0, Windowed(2000, 100, 600, 1000), Windowed(2000, 100, 600, 1000) },
        { "filling the monitor exactly", new[] { laptop }, 0, Windowed(0, 0, 1280, 720), Windowed(0, 0, 1280, 720) },
        // Remembered but no monitor holds it any more: fitted afresh, and windowed.
        { "screen smaller now", new[] { new ScreenArea(0, 0, 1024, 600) }, 0, Windowed(100, 50, 400, 600), Windowed(371, 50, 281, 500) },
        { "that monitor is gone", new[] { fullHd }, 0, Windowed(2000, 100, 600, 1000), Windowed(693, 65, 534, 950) },
        { "across two monitors", new[] { fullHd, rightOfFullHd }, 0, Windowed(1700, 100, 540, 960), Windowed(693, 65, 534, 950) },
        { "partly above the monitor", new[] { laptop }, 0, Windowed(100, -20, 400, 600), Windowed(465, 50, 349, 620) },
        { "fullscreen on a gone monitor", new[] { laptop }, 0, Fullscreen(1300, 0, 540, 960), Windowed(465, 50, 349, 620) },
        { "smaller than the window may be", new[] { laptop }, 0, Windowed(100, 50, 100, 100), Windowed(465, 50, 349, 620) },
    };

    [Theory]
    [MemberData(nameof(starts))]
    public void TheFirstWindowGoesWhereAMonitorHoldsIt(string _case, ScreenArea[] _monitors, int _current,
        WindowPlacement? _saved, WindowPlacement _expected) =>
        Assert.True(_expected == WindowPlacementChoice.ForStart(_saved, _monitors, _current), _case);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1080, 1920)]
    public void AFittedWindowIsPortraitAndLeavesRoomForPanelsAndTitleBar(int _width, int _height)
    {
        var monitor = new ScreenArea(0, 0, _width, _height);

        var area = WindowPlacementChoice.Fit(monitor);

        Assert.True(monitor.Holds(area));
        // The shape aimed at is 9 to 16, or 0.5625; whole pixels shift it a little, as 349 / 620 =
        // 0.5629.
        Assert.InRange(area.width / (float)area.height, 0.56f, 0.565f);
        Assert.InRange(_height - area.height, WindowPlacementChoice.DECORATION_RESERVE, _height);
        // The gap below less the gap above: centred, they are equal, or the odd pixel is left
        // below. A height of 1267 on 1440 leaves 173, split into 86 above and 87 below.
        Assert.InRange(_height - area.y - area.height - area.y, 0, 1);
    }

    private static WindowPlacement Windowed(int _x, int _y, int _width, int _height) => new(new ScreenArea(_x, _y, _width, _height), false);

    private static WindowPlacement Fullscreen(int _x, int _y, int _width, int _height) => new(new ScreenArea(_x, _y, _width, _height), true);
}
