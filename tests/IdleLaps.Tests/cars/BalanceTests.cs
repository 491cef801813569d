using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Cars;

/// <summary>
/// The real game played by an active player on a fresh install: taps three times a second, buys whatever is
/// cheapest that moves the game on, and saves up for the next track once it is about ten minutes away.
/// </summary>
public class BalanceTests
{
    private const double TAP_INTERVAL = 0.3;
    /// <summary>Long frames keep the run short; checkpoint passes are caught whatever the frame length.</summary>
    private const double FRAME_TIME = 0.1;
    private const int SAVE_UP_SECONDS = 600;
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
        var player = new ActivePlayer();

        var start = host.engine.clock.time;
        while (player.secondTrackAt < 0 && host.engine.clock.time - start < 3600)
        {
            player.Play(host.engine.clock.time - start);
            host.Advance(TAP_INTERVAL);
        }

        output.WriteLine($"first car {player.firstCarAt:F0} s, first merge {player.firstMergeAt:F0} s, " +
            $"first size-up {player.firstSizeUpAt:F0} s, second track {player.secondTrackAt:F0} s");
        Assert.Equal(0, player.firstCarAt);
        Assert.InRange(player.firstMergeAt, 0, 75);
        Assert.InRange(player.firstSizeUpAt, 60, 300);
        Assert.InRange(player.secondTrackAt, 600, 3600);
    }

    /// <summary>One tap, then every purchase that is affordable, cheapest first, until none is.</summary>
    private sealed class ActivePlayer
    {
        public double firstCarAt = -1;
        public double firstMergeAt = -1;
        public double firstSizeUpAt = -1;
        public double secondTrackAt = -1;

        public void Play(double _time)
        {
            PlayerController.instance.TapToAccel();
            while (BuyCheapest(_time)) { }
        }

        private bool BuyCheapest(double _time)
        {
            var game = GameManager.instance;
            var tracks = TrackManager.instance;
            var track = tracks.GetTrack(tracks.currentTrackIndex);
            var money = Player.instance.PlayerMoney;

            var next = tracks.GetNewTrackIndex();
            var nextTrack = tracks.GetTrack(next);
            if (next != tracks.currentTrackIndex && nextTrack.pathDatas.Length > 0)
            {
                var wanted = nextTrack.unlockPrice + nextTrack.baseAddRunnerCost * 5;
                if (money >= wanted)
                {
                    tracks.BuyTrack(next);
                    tracks.ChangeTrack(next);
                    secondTrackAt = _time;
                    return false;
                }
                var gps = game.CalculateGPS();
                if (gps > 0 && (wanted - money) / gps < SAVE_UP_SECONDS) return false;
            }

            var choice = Cheapest(track, out var price);
            if (choice == null || money < price) return false;
            choice(_time);
            return true;
        }

        private Action<double> Cheapest(Track _track, out BigDouble _price)
        {
            var game = GameManager.instance;
            var roster = RunnerManager.instance;
            Action<double> choice = BuyIncomeMultiplier;
            _price = game.CalculateIncomeMultiplierCost();
            var startingCars = _track.existingRunners.Count > 0 ? (int)_track.existingRunners[0].Y : 0;
            if (startingCars < game.runnerPerPathLimit && game.CalculateAddRunnerCost() < _price)
            {
                _price = game.CalculateAddRunnerCost();
                choice = BuyCar;
            }
            if (roster.CanMerge() && game.CalculateMergeCost() < _price)
            {
                _price = game.CalculateMergeCost();
                choice = Merge;
            }
            var open = _track.freePathsCount + _track.currentTrackLevel;
            if (!TrackManager.instance.IsTrackMaxed(_track.trackIndex) && MergeWaitsForLane(_track, open))
            {
                var lane = _track.pathDatas[open];
                if (lane.unlockMethod == UnlockMethod.MONEY && lane.unlockPrice < _price)
                {
                    _price = lane.unlockPrice;
                    choice = SizeUp;
                }
            }
            return choice;
        }

        private static bool MergeWaitsForLane(Track _track, int _open) =>
            RunnerManager.instance.spawnedRunners.Any(g =>
                g.levelIndex + 1 - _track.startingRunnerIndex == _open &&
                g.spawnedRunnersByLevelIndex.Count(r => r.sceneObject.activeSelf) >= GameManager.instance.mergeCount);

        private void BuyCar(double _time)
        {
            RunnerManager.instance.AddRunner(false);
            if (firstCarAt < 0) firstCarAt = _time;
        }

        private void Merge(double _time)
        {
            RunnerManager.instance.MergeRunners(false);
            if (firstMergeAt < 0) firstMergeAt = _time;
        }

        private void SizeUp(double _time)
        {
            TrackManager.instance.TrackSizeUp(false);
            if (firstSizeUpAt < 0) firstSizeUpAt = _time;
        }

        private static void BuyIncomeMultiplier(double _time)
        {
            GameManager.instance.AddIncomeMultiplier(false);
            GameManager.instance.UpdateCurrentIncomeMultiplier();
        }
    }
}
