using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// One play-through of the <see cref="AutoPlayer"/> from a first start to the end-of-game popup, as fast as
/// the machine allows, with long frames: checkpoint passes are swept, so they count the same at any frame length.
/// Then, as a player who plays on, the same for a while after the end.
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
    /// <summary>Game and wall seconds of the play after the end.</summary>
    public double afterEndGameSeconds { get; private set; }
    public double afterEndWallSeconds { get; private set; }
    public bool ended { get; private set; }
    /// <summary>The most cars one track's summary held at any time.</summary>
    public int mostCarsOnATrack { get; private set; }
    public List<string> errors { get; private set; }

    public static BalanceRun Play(bool _watchAds, double _limitSeconds, double _afterEndSeconds)
    {
        var run = new BalanceRun();
        using var game = new HeadlessGame(FRAME_SECONDS);
        var wall = Stopwatch.StartNew();
        var player = run.player = new AutoPlayer(game.host, _watchAds);
        while (!player.gameEnded && game.time < _limitSeconds) run.Tick(game, true);
        run.wallSeconds = wall.Elapsed.TotalSeconds;
        run.gameSeconds = game.time;
        run.ended = player.gameEnded;
        if (run.ended)
        {
            wall.Restart();
            while (game.time < run.gameSeconds + _afterEndSeconds) run.Tick(game, false);
            run.afterEndWallSeconds = wall.Elapsed.TotalSeconds;
            run.afterEndGameSeconds = game.time - run.gameSeconds;
        }
        run.errors = game.log.errors;
        return run;
    }

    private void Tick(HeadlessGame _game, bool _traced)
    {
        player.Tick(trace.income);
        _game.host.Advance(TICK_SECONDS);
        if (_traced)
        {
            milestones.Poll(_game.time, player.gameEnded);
            trace.Poll(_game.time, Player.instance.PlayerMoney, player.spent);
        }
        mostCarsOnATrack = Math.Max(mostCarsOnATrack, CarsIn(_game.currentTrack));
        _game.ForgetRecords();
    }

    private static int CarsIn(Track _track)
    {
        var cars = 0;
        foreach (var entry in _track.existingRunners) cars += (int)entry.Y;
        return cars;
    }
}
