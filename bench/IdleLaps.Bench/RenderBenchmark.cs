using System.Diagnostics;
using IdleLaps.Desktop;
using Raylib_cs;

namespace IdleLaps.Bench;

/// <summary>
/// The desktop picture at its busiest: the 540 x 960 window on a player's game (tutorial done, every path of the
/// track open, cars bought), the cars at their top tier, the full HUD and the floating income labels, frame pacing
/// off. First 250 cars for 10 s: the frame time (game update and drawing, swap included), the drawing alone, the
/// bytes allocated per frame, OpenGL draw calls and triangles per frame, the floating labels' glyph quads, the same
/// without the labels, and an empty raylib frame in the same run; then the same game with 2000 and 5000 cars, as
/// play piles them on the last lane. `--cars N` measures N cars instead. Needs a display (Xvfb will do).
/// </summary>
internal static class RenderBenchmark
{
    private const int WIDTH = 540, HEIGHT = 960;
    private const int CARS = 250;
    private static readonly int[] lateGameFleets = { 2000, 5000 };
    private const float BOOST_SECONDS = 3600;
    private const double WARM_UP_SECONDS = 2;
    private const double MEASURED_SECONDS = 10;
    private const double LATE_GAME_SECONDS = 5;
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
        using var rig = new RenderRig(WIDTH, HEIGHT, log, SavedFleet.WriteTutorialDone);
        if (!Raylib.IsWindowReady()) return figures.Fail("the window could not be opened on display " + Environment.GetEnvironmentVariable("DISPLAY"));

        Fleet.OpenEveryPath(rig);
        var cars = Program.cars ?? CARS;
        Fleet.AddAsPlayed(cars, CARS);
        if (!Fleet.HoldTopSpeed(rig, BOOST_SECONDS)) return figures.Fail("the max-speed boost did not start");
        Play(rig, WARM_UP_SECONDS, null, null);

        var empty = new Samples(MAX_FRAMES);
        var frames = new Samples(MAX_FRAMES);
        var drawing = new Samples(MAX_FRAMES);
        PlayEmpty(EMPTY_SECONDS, empty);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var shown = Play(rig, MEASURED_SECONDS, frames, drawing);
        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames.count;
        PlayEmpty(EMPTY_SECONDS, empty);

        if (!DrawCallCounter.Install()) return figures.Fail("raylib's OpenGL entry points could not be found to count draw calls");
        var game = Count(() => { rig.Step(); rig.Draw(); });
        var emptyCalls = Count(RenderRig.DrawEmpty).calls;
        // The same picture without the labels tells what they cost.
        UIManager.instance.floatingTextHolder.SetActive(false);
        var withoutLabelsCount = Count(() => { rig.Step(); rig.Draw(); });
        DrawCallCounter.Uninstall();
        var withoutLabels = new Samples(MAX_FRAMES);
        Play(rig, WITHOUT_LABELS_SECONDS, withoutLabels, null);
        UIManager.instance.floatingTextHolder.SetActive(true);
        var workarounds = MeasureWorkarounds(rig);

        figures.Print("frame_median", frames.Median(), "ms", "0.00");
        figures.Print("frame_p99", frames.Percentile(99), "ms", "0.00");
        figures.Print("draw_median", drawing.Median(), "ms", "0.00");
        figures.Print("alloc_per_frame", bytesPerFrame, "B", "0");
        figures.Print("draw_calls_per_frame", game.calls, "", "0");
        figures.Print("triangles_per_frame", game.triangles, "", "0");
        figures.Print("frame_median_without_labels", withoutLabels.Median(), "ms", "0.00");
        figures.Print("draw_calls_per_frame_without_labels", withoutLabelsCount.calls, "", "0");
        figures.Print("frame_median_with_workarounds", workarounds.with, "ms", "0.00");
        figures.Print("frame_median_without_flush", workarounds.withoutFlush, "ms", "0.00");
        figures.Print("frame_median_heap_trimmed", workarounds.heapTrimmed, "ms", "0.00");
        figures.Print("empty_frame_median", empty.Median(), "ms", "0.00");
        figures.Print("empty_frame_p99", empty.Percentile(99), "ms", "0.00");
        figures.Print("empty_draw_calls_per_frame", emptyCalls, "", "0");
        figures.Print("frame_to_empty_ratio", frames.Median() / empty.Median(), "", "0.0");
        figures.Print("frames", frames.count, "", "0");
        figures.Print("floating_labels_shown", shown.labels, "", "0");
        figures.Print("label_quads_per_frame", shown.quads, "", "0");
        figures.Print("cars", Fleet.activeCars, "", "0");
        if (Program.cars == null && MeasureLateGame(rig, figures, frames.Median()) != 0) return 1;
        if (log.errors.Count > 0) return figures.Fail("error log lines: " + string.Join(" | ", log.errors));
        return 0;
    }

    /// <summary>
    /// What each of the software renderer's workarounds is worth: the same frames with both, without the driver
    /// flushes, and with the C heap trimmed as glibc does by default, in turns so the machine's noise hits all alike.
    /// </summary>
    private static (double with, double withoutFlush, double heapTrimmed) MeasureWorkarounds(RenderRig _rig)
    {
        const int TURNS = 3;
        const double TURN_SECONDS = 1.5;
        var with = new Samples(MAX_FRAMES);
        var withoutFlush = new Samples(MAX_FRAMES);
        var heapTrimmed = new Samples(MAX_FRAMES);
        for (var turn = 0; turn < TURNS; turn++)
        {
            Play(_rig, TURN_SECONDS, with, null);
            DriverFlush.enabled = false;
            Play(_rig, TURN_SECONDS, withoutFlush, null);
            DriverFlush.enabled = true;
            NativeHeap.TrimAsGlibcDoes();
            Play(_rig, TURN_SECONDS, heapTrimmed, null);
            NativeHeap.KeepFreedMemoryForReuse();
        }
        return (with.Median(), withoutFlush.Median(), heapTrimmed.Median());
    }

    /// <summary>The same game with ever more cars piled on the last lane; each fleet's frame also against the first one's.</summary>
    private static int MeasureLateGame(RenderRig _rig, Figures _figures, double _firstFrameMedian)
    {
        foreach (var fleet in lateGameFleets)
        {
            Fleet.Pile(fleet - Fleet.activeCars);
            if (Fleet.activeCars != fleet) return _figures.Fail("the fleet has " + Fleet.activeCars + " active cars, not " + fleet);
            Play(_rig, WARM_UP_SECONDS, null, null);
            var frames = new Samples(MAX_FRAMES);
            var drawing = new Samples(MAX_FRAMES);
            var shown = Play(_rig, LATE_GAME_SECONDS, frames, drawing);
            if (!DrawCallCounter.Install()) return _figures.Fail("raylib's OpenGL entry points could not be found to count triangles");
            var counted = Count(() => { _rig.Step(); _rig.Draw(); });
            DrawCallCounter.Uninstall();
            var suffix = "_cars_" + fleet;
            _figures.Print("frame_median" + suffix, frames.Median(), "ms", "0.00");
            _figures.Print("draw_median" + suffix, drawing.Median(), "ms", "0.00");
            _figures.Print("frame_to_first_fleet_ratio" + suffix, frames.Median() / _firstFrameMedian, "", "0.00");
            _figures.Print("triangles_per_frame" + suffix, counted.triangles, "", "0");
            _figures.Print("floating_labels_shown" + suffix, shown.labels, "", "0");
            _figures.Print("label_quads_per_frame" + suffix, shown.quads, "", "0");
        }
        return 0;
    }

    /// <summary>Updates and draws frames for _seconds of wall time; returns the floating labels and their glyph quads per frame on average.</summary>
    private static (double labels, double quads) Play(RenderRig _rig, double _seconds, Samples _frames, Samples _drawing)
    {
        var pool = UIManager.instance.floatingTextPool;
        long labels = 0, quads = 0, count = 0;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < _seconds)
        {
            var start = Stopwatch.GetTimestamp();
            _rig.Step();
            var drawStart = Stopwatch.GetTimestamp();
            _rig.Draw();
            _drawing?.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
            _frames?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (_frames == null) continue;
            for (var i = 0; i < pool.Count; i++)
            {
                if (!pool[i].sceneObject.activeInHierarchy) continue;
                labels++;
                quads += QuadsOf(pool[i].text);
            }
            count++;
        }
        return count == 0 ? (0, 0) : ((double)labels / count, (double)quads / count);
    }

    /// <summary>One quad per visible glyph and per inline sprite.</summary>
    private static int QuadsOf(TextLabel _label)
    {
        var quads = 0;
        var runs = _label.runs;
        for (var r = 0; r < runs.Count; r++)
        {
            if (runs[r].kind == TextRunKind.SPRITE) quads++;
            else foreach (var c in runs[r].text ?? "") if (!char.IsWhiteSpace(c)) quads++;
        }
        return quads;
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

    /// <summary>Draw calls and triangles per frame, counted over a few frames.</summary>
    private static (double calls, double triangles) Count(Action _frame)
    {
        DrawCallCounter.calls = 0;
        DrawCallCounter.triangles = 0;
        for (var i = 0; i < COUNTED_FRAMES; i++) _frame();
        return ((double)DrawCallCounter.calls / COUNTED_FRAMES, (double)DrawCallCounter.triangles / COUNTED_FRAMES);
    }
}
