/*
 * Seeds a save folder, makes one chosen purchase on the running game and renders its state as
 * text. WriteSavedGame belongs before the game starts on the folder. Buy and State then act on the
 * singletons of the game running at that moment, so State called after a restart shows what was
 * read back from disk.
 */
using System.Globalization;
using IdleLaps.Cars;
using IdleLaps.Core;

namespace IdleLaps.Tests.Persistence;

public enum PURCHASE { ADD_CAR, MERGE, INCOME_MULTIPLIER, SIZE_UP, BUY_TRACK }

/// <summary>A saved game with a merge ready and money for anything, each purchase made on it, and the state as loaded.</summary>
internal static class Purchases
{
    public static void WriteSavedGame(SaveFolder _folder)
    {
        _folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 12));
        // Three cars of level 0 on an owned track 0 are what makes the merge in Buy possible.
        _folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 3, 0, true, (0, 3)));
        _folder.Write("tutorial", "{\"tutorialCompleted\":[true,true,true,true,true,true,true]}");
    }

    public static void Buy(PURCHASE _purchase)
    {
        var tracks = TrackManager.instance;
        switch (_purchase)
        {
            case PURCHASE.ADD_CAR:
                RunnerManager.instance.AddRunner(false);
                break;
            case PURCHASE.MERGE:
                // Stops the test here if the seeded cars offer no merge.
                Assert.True(RunnerManager.instance.CanMerge());
                RunnerManager.instance.MergeRunners(false);
                break;
            case PURCHASE.INCOME_MULTIPLIER:
                GameManager.instance.AddIncomeMultiplier(false);
                break;
            case PURCHASE.SIZE_UP:
                tracks.TrackSizeUp(false);
                break;
            // BUY_TRACK lands here, and so would a new enum member without a case of its own.
            default:
                tracks.BuyTrack(tracks.GetNewTrackIndex());
                break;
        }
    }

    /// <summary>Money and every track's saved progress, as loaded.</summary>
    public static string State()
    {
        var lines = new List<string> { "money " + Player.instance.PlayerMoney.ToString("F2") };
        foreach (var track in TrackManager.instance.tracks)
        {
            // Level, then count: the seeded cars read "0x3".
            var cars = string.Join(" ", track.existingRunners.Select(e => e.X.ToString(CultureInfo.InvariantCulture) + "x"
                + e.Y.ToString(CultureInfo.InvariantCulture)));
            lines.Add("track " + track.trackIndex + ": owned " + track.owned + ", level " + track.currentTrackLevel
                + ", multiplier " + track.trackIncomeMultiplierLevel + ", added " + track.trackAddedRunnerCount
                + ", merged " + track.trackMergedRunnerCount + ", cars " + cars);
        }
        return string.Join("\n", lines);
    }
}
