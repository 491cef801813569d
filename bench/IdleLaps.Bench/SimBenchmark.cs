using System.Diagnostics;
using System.Globalization;

namespace IdleLaps.Bench;

/// <summary>
/// The frame update of the simulation at its busiest: a track with every path open and 250 cars held at
/// their top tier, stepped at 60 frames a second on the headless host. Prints the update time per frame,
/// back to back and paced as the window paces it (a sleep between frames, so caches go cold), the bytes
/// allocated per frame (in all, beyond the HUD's texts, by the draw list and its label layouts, and with the
/// checkpoints off), the collections, the payments and the bytes of one tap. Then the same with 5000 cars, as
/// play piles them on the last lane. `--cars N` measures N cars instead. When frames allocate beyond the
/// texts, a sampled run names the types on standard error.
/// </summary>
internal static class SimBenchmark
{
    private const int CARS = 250;
    private const int LATE_GAME_CARS = 5000;
    private const double PACED_SECONDS = 10;
    private const int PACED_FRAMES = (int)(PACED_SECONDS * FPS);
    private const int FPS = 60;
    private const double WARM_UP_SECONDS = 60;
    /// <summary>At least this much wall time of warm-up, so the tiered JIT has compiled the hot paths.</summary>
    private const double WARM_UP_WALL_SECONDS = 2;
    private const double MEASURED_SECONDS = 60;
    private const int FRAMES = (int)(MEASURED_SECONDS * FPS);
    private const float BOOST_SECONDS = 3600;
    private const int TAPS = 100;
    /// <summary>Below this, bytes per frame beyond the texts are rounding, not a path that allocates.</summary>
    private const double NOISE_BYTES = 16;

    public static int Run()
    {
        var figures = new Figures("sim");
        figures.WarnIfDebug();
        using var game = new HeadlessGame(1.0 / FPS);
        Fleet.OpenEveryPath(game);
        var cars = Program.cars ?? CARS;
        Fleet.AddAsPlayed(cars, CARS);
        if (Fleet.activeCars != cars) return figures.Fail("the fleet has " + Fleet.activeCars + " active cars, not " + cars);
        if (!Fleet.HoldTopSpeed(game, BOOST_SECONDS)) return figures.Fail("the max-speed boost did not start");
        CheckpointCounter.Attach(game.currentTrack);

        WarmUp(game);
        if (!Fleet.AllAtTopTier()) return figures.Fail("not every car is at its top tier");

        var drawList = new HeadlessDrawList(game.engine.ui);
        var paced = Paced(game, drawList, out var drawBytes);
        var times = new Samples(FRAMES);
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var payments = CheckpointCounter.payments;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / FRAMES;
        var paymentsPerFrame = (double)(CheckpointCounter.payments - payments) / FRAMES;
        var collections = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        if (paymentsPerFrame <= 0) return figures.Fail("no checkpoint was passed");

        var textBytes = TextBytesPerPayment();
        var beyondTexts = bytesPerFrame - paymentsPerFrame * textBytes;
        var tapBytes = BytesPerTap(game);
        if (beyondTexts > NOISE_BYTES) ReportAllocatingTypes(game);
        var withoutPayments = BytesPerFrameWithoutPayments(game);
        var lateGame = Program.cars == null ? LateGame(game, drawList) : default;
        if (game.log.errors.Count > 0) return figures.Fail("error log lines: " + string.Join(" | ", game.log.errors));

        figures.Print("update_median", times.Median(), "ms", "0.000");
        figures.Print("update_p99", times.Percentile(99), "ms", "0.000");
        figures.Print("update_median_paced", paced.Median(), "ms", "0.000");
        figures.Print("update_p99_paced", paced.Percentile(99), "ms", "0.000");
        figures.Print("alloc_per_frame", bytesPerFrame, "B", "0");
        figures.Print("alloc_text_per_payment", textBytes, "B", "0");
        figures.Print("alloc_per_frame_beyond_texts", beyondTexts, "B", "0");
        figures.Print("alloc_per_frame_draw", drawBytes, "B", "0");
        figures.Print("alloc_per_frame_without_payments", withoutPayments, "B", "0");
        figures.Print("alloc_per_tap", tapBytes, "B", "0");
        figures.Print("gen0_collections", collections.Item1, "", "0");
        figures.Print("gen1_collections", collections.Item2, "", "0");
        figures.Print("gen2_collections", collections.Item3, "", "0");
        figures.Print("payments_per_second", paymentsPerFrame * FPS, "1/s", "0");
        figures.Print("cars", cars, "", "0");
        if (Program.cars != null) return 0;
        figures.Print("update_median_cars_" + LATE_GAME_CARS, lateGame.backToBack, "ms", "0.000");
        figures.Print("update_median_paced_cars_" + LATE_GAME_CARS, lateGame.paced, "ms", "0.000");
        figures.Print("alloc_per_frame_cars_" + LATE_GAME_CARS, lateGame.bytes, "B", "0");
        figures.Print("alloc_per_frame_draw_cars_" + LATE_GAME_CARS, lateGame.drawBytes, "B", "0");
        figures.Print("payments_per_second_cars_" + LATE_GAME_CARS, lateGame.paymentsPerSecond, "1/s", "0");
        return 0;
    }

    /// <summary>
    /// Frames as the window runs them: update, the draw's CPU side, then a sleep for the rest of the 1/60 s, in
    /// which other threads and processes take the caches. Returns the update times; the draw's bytes per frame out.
    /// </summary>
    private static Samples Paced(HeadlessGame _game, HeadlessDrawList _drawList, out double _drawBytesPerFrame)
    {
        var times = new Samples(PACED_FRAMES);
        long drawBytes = 0;
        var frame = TimeSpan.FromSeconds(1.0 / FPS);
        for (var i = 0; i < PACED_FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _game.host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            _drawList.Draw();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            var rest = frame - Stopwatch.GetElapsedTime(start);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        _drawBytesPerFrame = (double)drawBytes / PACED_FRAMES;
        return times;
    }

    /// <summary>The same game with cars piled on the last lane up to the late game's fleet.</summary>
    private static (double backToBack, double paced, double bytes, double drawBytes, double paymentsPerSecond) LateGame(
        HeadlessGame _game, HeadlessDrawList _drawList)
    {
        Fleet.Pile(LATE_GAME_CARS - Fleet.activeCars);
        _game.host.Advance(2);
        var times = new Samples(FRAMES);
        var payments = CheckpointCounter.payments;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _game.host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / FRAMES;
        var paymentsPerSecond = (double)(CheckpointCounter.payments - payments) / FRAMES * FPS;
        var paced = Paced(_game, _drawList, out var drawBytes);
        return (times.Median(), paced.Median(), bytes, drawBytes, paymentsPerSecond);
    }

    private static void WarmUp(HeadlessGame _game)
    {
        var wall = Stopwatch.StartNew();
        var start = _game.time;
        while (_game.time - start < WARM_UP_SECONDS || wall.Elapsed.TotalSeconds < WARM_UP_WALL_SECONDS) _game.host.Step();
    }

    /// <summary>What a payment must allocate: the floating label's amount and text and the new money text.</summary>
    private static double TextBytesPerPayment()
    {
        const int REPEATS = 1000;
        var income = RunnerManager.instance.GetRunnerByIndex(3).baseIncome;
        var money = Player.instance.PlayerMoney;
        var length = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < REPEATS; i++)
        {
            var amount = income.ToString(Const.FLOATING_MONEY_STRING_FORMAT);
            length += string.Format(CultureInfo.InvariantCulture, "+{0}{1}", amount, Const.MONEY_SPRITE).Length;
            length += money.ToString(Const.MONEY_STRING_FORMAT).Length;
        }
        GC.KeepAlive(length);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / REPEATS;
    }

    /// <summary>
    /// One press of the tap button with the whole fleet on the track; the frames between presses are not counted,
    /// nor is a first press, which grows what the game keeps for every later one (its list of cars, the button's tween).
    /// </summary>
    private static double BytesPerTap(HeadlessGame _game)
    {
        PressTap(_game);
        _game.host.Step(FPS / 4);
        long bytes = 0;
        for (var i = 0; i < TAPS; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            PressTap(_game);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _game.host.Step(FPS / 4);
        }
        return (double)bytes / TAPS;
    }

    private static void PressTap(HeadlessGame _game)
    {
        if (!_game.engine.ui.Click(UIManager.instance.tapButton)) throw new InvalidOperationException("the tap button could not be pressed");
    }

    private static void ReportAllocatingTypes(HeadlessGame _game)
    {
        const double SAMPLED_SECONDS = 60;
        using var sampler = new AllocationSampler();
        sampler.Start();
        _game.host.Advance(SAMPLED_SECONDS);
        sampler.Stop();
        Console.Error.WriteLine("sim: frames allocate beyond the texts; sampled bytes by type over " + SAMPLED_SECONDS + " s:");
        foreach (var (type, bytes) in sampler.Top(12)) Console.Error.WriteLine("sim:   " + (bytes / 1024).ToString("0", CultureInfo.InvariantCulture).PadLeft(8) + " KB  " + type);
    }

    /// <summary>The same frames with every checkpoint switched off: what cars, tweens, physics and UI allocate by themselves.</summary>
    private static double BytesPerFrameWithoutPayments(HeadlessGame _game)
    {
        SwitchCheckpoints(_game, false);
        // Let the last floating labels fade first.
        _game.host.Advance(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.host.Step(FRAMES);
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / FRAMES;
        SwitchCheckpoints(_game, true);
        return bytes;
    }

    private static void SwitchCheckpoints(HeadlessGame _game, bool _on)
    {
        foreach (var path in _game.currentTrack.pathDatas)
            foreach (var volume in path.incomeColliders)
                volume.sceneObject.SetActive(_on);
    }
}
