using IdleLaps.Autoplay;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Cars;

/// <summary>
/// The real game played through the HUD by the bench's autoplayer, without ads, on a fresh install: it taps
/// three times a second, buys whatever is cheapest that moves the game on, and saves up for the next track
/// once it is about ten minutes away.
/// </summary>
public class BalanceTests
{
    private const double TAP_INTERVAL = 0.3;
    /// <summary>Long frames keep the run short; checkpoint passes are caught whatever the frame length.</summary>
    private const double FRAME_TIME = 0.1;
    private const double LIMIT_SECONDS = 3600;
    private readonly ITestOutputHelper output;

    public BalanceTests(ITestOutputHelper _output) => output = _output;

    [Fact]
    public void An_active_player_merges_within_a_minute_sizes_up_within_minutes_and_buys_the_second_track_within_the_hour()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Advance(1.1);
        host.frameTime = FRAME_TIME;
        var player = new AutoPlayer(host, _watchesAds: false);
        var milestones = new Milestones();
        var trace = new IncomeTrace();

        var start = host.engine.clock.time;
        double firstCarAt = -1;
        while (!TrackManager.instance.GetTrack(1).owned && host.engine.clock.time - start < LIMIT_SECONDS)
        {
            var now = host.engine.clock.time - start;
            player.Tick(trace.income);
            if (firstCarAt < 0 && TrackManager.instance.GetTrack(0).trackAddedRunnerCount > 0) firstCarAt = now;
            host.Advance(TAP_INTERVAL);
            milestones.Poll(host.engine.clock.time - start, player.gameEnded);
            trace.Poll(host.engine.clock.time, Player.instance.PlayerMoney, player.spent);
        }

        double At(string _milestone) => milestones.reached.Where(m => m.name.StartsWith(_milestone, StringComparison.Ordinal))
            .Select(m => m.seconds).DefaultIfEmpty(-1).First();
        var (firstMergeAt, firstSizeUpAt, secondTrackAt) = (At("first_merge"), At("track_0_path_"), At("track_1_bought"));
        output.WriteLine($"first car {firstCarAt:F0} s, first merge {firstMergeAt:F0} s, " +
            $"first size-up {firstSizeUpAt:F0} s, second track {secondTrackAt:F0} s");
        // The HUD takes clicks once its buttons are in: the first car is bought right then.
        Assert.InRange(firstCarAt, 0, 2);
        Assert.InRange(firstMergeAt, 0, 75);
        Assert.InRange(firstSizeUpAt, 60, 300);
        Assert.InRange(secondTrackAt, 600, 3600);
    }
}
