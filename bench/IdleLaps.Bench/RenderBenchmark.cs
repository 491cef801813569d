using System.Diagnostics;
using Raylib_cs;

namespace IdleLaps.Bench;

/// <summary>
/// The desktop picture at its busiest: the 540 x 960 window with a maxed track, 250 cars at their top tier, the
/// full HUD and the floating income labels, for 10 s with frame pacing off. Prints the frame time (game update
/// and drawing, swap included), the drawing alone, OpenGL draw calls per frame, and the same for an empty
/// raylib frame in the same run, with the ratio of the two. Needs a display (Xvfb will do).
/// </summary>
internal static class RenderBenchmark
{
    private const int WIDTH = 540, HEIGHT = 960;
    private const int CARS = 250;
    private const float BOOST_SECONDS = 3600;
    private const double WARM_UP_SECONDS = 2;
    private const double MEASURED_SECONDS = 10;
    /// <summary>Empty frames before and after the measured ones, each this long.</summary>
    private const double EMPTY_SECONDS = 1.5;
    private const int COUNTED_FRAMES = 120;
    private const double WITHOUT_LABELS_SECONDS = 3;
    private const int MAX_FRAMES = 200_000;

    public static int Run()
    {
        var figures = new Figures("render");
        figures.WarnIfDebug();
        if (!Display.available) return figures.Fail(Display.Missing("render"));
        var log = new BenchLog();
        using var rig = new RenderRig(WIDTH, HEIGHT, log);
        if (!Raylib.IsWindowReady()) return figures.Fail("the window could not be opened on display " + Environment.GetEnvironmentVariable("DISPLAY"));

        Fleet.OpenEveryPath(rig);
        Fleet.Add(CARS);
        if (!Fleet.HoldTopSpeed(rig, BOOST_SECONDS)) return figures.Fail("the max-speed boost did not start");
        Play(rig, WARM_UP_SECONDS, null, null);

        var empty = new Samples(MAX_FRAMES);
        var frames = new Samples(MAX_FRAMES);
        var drawing = new Samples(MAX_FRAMES);
        PlayEmpty(EMPTY_SECONDS, empty);
        var labels = Play(rig, MEASURED_SECONDS, frames, drawing);
        PlayEmpty(EMPTY_SECONDS, empty);

        if (!DrawCallCounter.Install()) return figures.Fail("raylib's OpenGL entry points could not be found to count draw calls");
        var gameCalls = CountCalls(() => { rig.Step(); rig.Draw(); });
        var emptyCalls = CountCalls(RenderRig.DrawEmpty);
        // The same picture without the labels tells what they cost.
        UIManager.instance.floatingTextHolder.SetActive(false);
        var callsWithoutLabels = CountCalls(() => { rig.Step(); rig.Draw(); });
        DrawCallCounter.Uninstall();
        var withoutLabels = new Samples(MAX_FRAMES);
        Play(rig, WITHOUT_LABELS_SECONDS, withoutLabels, null);
        UIManager.instance.floatingTextHolder.SetActive(true);
        if (log.errors.Count > 0) return figures.Fail("error log lines: " + string.Join(" | ", log.errors));

        figures.Print("frame_median", frames.Median(), "ms", "0.00");
        figures.Print("frame_p99", frames.Percentile(99), "ms", "0.00");
        figures.Print("draw_median", drawing.Median(), "ms", "0.00");
        figures.Print("draw_calls_per_frame", gameCalls, "", "0");
        figures.Print("frame_median_without_labels", withoutLabels.Median(), "ms", "0.00");
        figures.Print("draw_calls_per_frame_without_labels", callsWithoutLabels, "", "0");
        figures.Print("empty_frame_median", empty.Median(), "ms", "0.00");
        figures.Print("empty_frame_p99", empty.Percentile(99), "ms", "0.00");
        figures.Print("empty_draw_calls_per_frame", emptyCalls, "", "0");
        figures.Print("frame_to_empty_ratio", frames.Median() / empty.Median(), "", "0.0");
        figures.Print("frames", frames.count, "", "0");
        figures.Print("floating_labels_shown", labels, "", "0");
        figures.Print("cars", Fleet.activeCars, "", "0");
        return 0;
    }

    /// <summary>Updates and draws frames for _seconds of wall time; returns the floating labels shown per frame on average.</summary>
    private static double Play(RenderRig _rig, double _seconds, Samples _frames, Samples _drawing)
    {
        var pool = UIManager.instance.floatingTextPool;
        long shown = 0, count = 0;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < _seconds)
        {
            var start = Stopwatch.GetTimestamp();
            _rig.Step();
            var drawStart = Stopwatch.GetTimestamp();
            _rig.Draw();
            _drawing?.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
            _frames?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            shown += pool.Count(l => l.sceneObject.activeSelf);
            count++;
        }
        return count == 0 ? 0 : (double)shown / count;
    }

    private static void PlayEmpty(double _seconds, Samples _frames)
    {
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < _seconds)
        {
            var start = Stopwatch.GetTimestamp();
            RenderRig.DrawEmpty();
            _frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double CountCalls(Action _frame)
    {
        DrawCallCounter.calls = 0;
        for (var i = 0; i < COUNTED_FRAMES; i++) _frame();
        return (double)DrawCallCounter.calls / COUNTED_FRAMES;
    }
}
