using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// One play-through of the <see cref="AutoPlayer"/> from a first start to the end-of-game popup, as fast as
/// the machine allows, with long frames: checkpoint passes are swept, so they count the same at any frame length.
/// </summary>
internal sealed class BalanceRun
{
    /// <summary>Three frames a second: the long frames pay the same as 60 a second (the benchmark checks it).</summary>
    public const double FRAME_SECONDS = 1.0 / 3.0;
    /// <summary>The player acts once a frame: three taps a second.</summary>
    public const double TICK_SECONDS = FRAME_SECONDS;

    public readonly Milestones milestones = new();
    public readonly IncomeTrace trace = new();
    public AutoPlayer player { get; private set; }
    public double gameSeconds { get; private set; }
    public double wallSeconds { get; private set; }
    public bool ended { get; private set; }
    /// <summary>The most cars one track's summary held at any time.</summary>
    public int mostCarsOnATrack { get; private set; }
    public List<string> errors { get; private set; }

    public static BalanceRun Play(bool _watchAds, double _limitSeconds)
    {
        var run = new BalanceRun();
        using var game = new HeadlessGame(FRAME_SECONDS);
        var wall = Stopwatch.StartNew();
        var player = run.player = new AutoPlayer(game.host, _watchAds);
        while (!player.gameEnded && game.time < _limitSeconds)
        {
            player.Tick(run.trace.income);
            game.host.Advance(TICK_SECONDS);
            run.milestones.Poll(game.time, player.gameEnded);
            run.trace.Poll(game.time, Player.instance.PlayerMoney, player.spent);
            run.mostCarsOnATrack = Math.Max(run.mostCarsOnATrack, CarsIn(game.currentTrack));
            game.ForgetRecords();
        }
        run.wallSeconds = wall.Elapsed.TotalSeconds;
        run.gameSeconds = game.time;
        run.ended = player.gameEnded;
        run.errors = game.log.errors;
        return run;
    }

    private static int CarsIn(Track _track)
    {
        var cars = 0;
        foreach (var entry in _track.existingRunners) cars += (int)entry.Y;
        return cars;
    }
}
