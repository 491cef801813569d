/*
 * Checks how TrackSizeUp opens the next closed path of the current track, which sits at
 * freePathsCount plus currentTrackLevel in pathDatas. A money path is paid from the wallet, or
 * opens free when the argument is true; an ad path goes through the fake ad SDK and opens only
 * after the reward. The ad tests share AtAnAdPath, which puts the player on a track whose next
 * path is an ad path. A path counts as open here when all its income checkpoints are active.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.Cars;

/// <summary>Opening the next path of the current track, for money, free after an ad, or by an ad of its own.</summary>
public class TrackSizeUpTests
{
    [Fact]
    public void Money_size_ups_open_the_paths_one_by_one_until_the_track_is_maxed()
    {
        using var run = new TrackRun();
        var track = run.current;
        // Free paths are open from the start and do not count as size-ups: a track with six paths
        // of which two are free would have four.
        var sizeUps = track.pathDatas.Length - track.freePathsCount;
        // Gives the sum of the closed paths' prices, so that the wallet can pay for each of them
        // in turn.
        run.GiveMoney(track.pathDatas.Skip(track.freePathsCount).Aggregate(BigDouble.Zero, (sum, p) => sum + p.unlockPrice));

        for (var level = 0; level < sizeUps; level++)
        {
            // Must be looked up before the size-up, since the call raises the level and the same
            // sum would then point one path further.
            var opening = track.pathDatas[track.freePathsCount + level];
            var before = run.player.PlayerMoney;
            Assert.False(run.tracks.IsTrackMaxed(track.trackIndex));
            // The checkpoints switch on during the call itself, without any time passing, so the
            // same check is repeated right after it.
            Assert.False(TrackRun.CheckpointsOn(opening));

            run.tracks.TrackSizeUp(false);

            Assert.Equal(level + 1, track.currentTrackLevel);
            Assert.Equal(before - opening.unlockPrice, run.player.PlayerMoney);
            Assert.True(TrackRun.CheckpointsOn(opening));
            Assert.Equal(level + 1, run.SavedTrack(track.trackIndex).GetProperty("currentTrackLevel").GetInt32());
            // Lets the lane finish opening before the next one is asked for.
            run.Settle();
        }

        Assert.True(run.tracks.IsTrackMaxed(track.trackIndex));
        // With money in hand, the refusal that follows can only come from the track being maxed.
        run.GiveMoney((BigDouble)1e12);
        var money = run.player.PlayerMoney;
        run.tracks.TrackSizeUp(false);
        Assert.Equal(sizeUps, track.currentTrackLevel);
        Assert.Equal(money, run.player.PlayerMoney);
        Assert.All(track.pathDatas, p => Assert.True(p.pathObject.activeSelf && TrackRun.CheckpointsOn(p)));
    }

    [Fact]
    public void A_size_up_the_wallet_cannot_pay_does_nothing()
    {
        using var run = new TrackRun();
        var track = run.current;
        var next = track.pathDatas[track.freePathsCount];
        // Leaves the wallet one short of the price, the closest whole amount that must be refused.
        run.GiveMoney(next.unlockPrice - run.player.PlayerMoney - 1);
        var money = run.player.PlayerMoney;

        run.tracks.TrackSizeUp(false);

        Assert.Equal(0, track.currentTrackLevel);
        Assert.Equal(money, run.player.PlayerMoney);
        Assert.False(TrackRun.CheckpointsOn(next));
    }

    [Fact]
    public void After_a_rewarded_ad_a_money_path_opens_free_of_charge()
    {
        using var run = new TrackRun();
        var money = run.player.PlayerMoney;

        // True says that the ad has already been watched, so the path opens at once and the wallet
        // is not touched.
        run.tracks.TrackSizeUp(true);

        Assert.Equal(1, run.current.currentTrackLevel);
        Assert.Equal(money, run.player.PlayerMoney);
        Assert.True(TrackRun.CheckpointsOn(run.current.pathDatas[run.current.freePathsCount]));
    }

    /// <summary>
    /// Both values must give the same result: on an ad path the argument does not replace the ad.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_path_asks_for_a_rewarded_ad_whatever_the_caller_says_and_opens_once_the_ad_was_watched(bool _watchAd)
    {
        using var run = new TrackRun();
        var track = AtAnAdPath(run, out var adPath);
        // Enough money to pay for a path, so that a wrongly taken price would show in the balance.
        run.GiveMoney((BigDouble)1e12);
        var money = run.player.PlayerMoney;

        run.tracks.TrackSizeUp(_watchAd);

        var ad = run.ads.showing;
        Assert.NotNull(ad);
        Assert.False(TrackRun.CheckpointsOn(track.pathDatas[adPath]));
        ad.WatchToTheEnd();
        // Runs one frame after the reward before its effect is checked.
        run.host.Step();

        // The level before was adPath minus freePathsCount. With two free paths and the ad path at
        // index 4, it goes from 2 to 3.
        Assert.Equal(adPath - track.freePathsCount + 1, track.currentTrackLevel);
        Assert.True(TrackRun.CheckpointsOn(track.pathDatas[adPath]));
        Assert.Equal(money, run.player.PlayerMoney);
    }

    [Fact]
    public void An_ad_path_without_an_ad_to_show_stays_closed_and_shows_the_no_ads_notice()
    {
        // The SDK is set to have no ads through the configure callback, so that it is already
        // empty when the scene loads.
        using var run = new TrackRun(_configure: p => ((FakeAdsSdk)p.ads).fill = false);
        var track = AtAnAdPath(run, out var adPath);
        var level = track.currentTrackLevel;

        run.tracks.TrackSizeUp(false);
        run.host.Step();

        Assert.Equal(level, track.currentTrackLevel);
        Assert.False(TrackRun.CheckpointsOn(track.pathDatas[adPath]));
        Assert.True(UIManager.instance.noAdsBG.sceneObject.activeSelf);
    }

    [Fact]
    public void An_ad_closed_before_its_reward_leaves_the_path_closed()
    {
        using var run = new TrackRun();
        var track = AtAnAdPath(run, out var adPath);
        var level = track.currentTrackLevel;

        run.tracks.TrackSizeUp(false);
        var ad = run.ads.showing;
        // The ad is opened and closed without being watched to the end, so no reward comes.
        ad.Open();
        ad.Close();
        run.host.Step();

        Assert.Equal(level, track.currentTrackLevel);
        Assert.False(TrackRun.CheckpointsOn(track.pathDatas[adPath]));
    }

    [Fact]
    public void A_reward_that_arrives_once_the_track_is_maxed_opens_nothing()
    {
        using var run = new TrackRun();
        var track = AtAnAdPath(run, out _);
        // The request is made while a path is still closed, so the ad really shows. The level must
        // be checked again when the reward arrives, or it would rise past the last path.
        run.tracks.TrackSizeUp(false);
        var ad = run.ads.showing;
        // Meanwhile the track was maxed some other way (a second device's save, say).
        track.currentTrackLevel = track.pathDatas.Length - track.freePathsCount;

        ad.WatchToTheEnd();
        run.host.Step();

        Assert.Equal(track.pathDatas.Length - track.freePathsCount, track.currentTrackLevel);
    }

    /// <summary>Moves to the first track whose next closed path opens by ad, with the paths before it open.</summary>
    private static Track AtAnAdPath(TrackRun _run, out int _adPath)
    {
        for (var i = 0; i < _run.tracks.tracks.Count; i++)
        {
            var track = _run.tracks.tracks[i];
            var adPath = Array.FindIndex(track.pathDatas, p => p.unlockMethod == UnlockMethod.ADS);
            // FindIndex gives -1 when a track has no ad path, as with the end-of-game entry and
            // its empty list. That is below any free path count, so this one test skips such
            // tracks as well as ad paths that are already free.
            if (adPath < track.freePathsCount) continue;
            // Set before the move, because changing track shows the open paths according to this
            // level. All paths before the ad path are then open and it is the next one.
            track.currentTrackLevel = adPath - track.freePathsCount;
            _run.MoveTo(i);
            _adPath = adPath;
            return track;
        }
        // Fails loudly if the scene loses its ad paths, since the ad tests would otherwise have
        // nothing to check.
        throw new InvalidOperationException("the scene has no path that opens by ad");
    }
}
