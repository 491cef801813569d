using System.Globalization;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;

namespace IdleLaps.Tests.Persistence;

/// <summary>A purchase killed between any two changes of the disk is found at the next start whole or not at all.</summary>
public class TornPurchaseTests
{
    public enum PURCHASE { ADD_CAR, MERGE, INCOME_MULTIPLIER, SIZE_UP, BUY_TRACK }

    [Theory]
    [InlineData(PURCHASE.ADD_CAR)]
    [InlineData(PURCHASE.MERGE)]
    [InlineData(PURCHASE.INCOME_MULTIPLIER)]
    [InlineData(PURCHASE.SIZE_UP)]
    [InlineData(PURCHASE.BUY_TRACK)]
    public void A_kill_at_any_write_of_a_purchase_leaves_it_whole_or_undone(PURCHASE _purchase)
    {
        var (before, after, changes) = Reference(_purchase);
        Assert.NotEqual(before, after);

        for (var kill = 0; kill <= changes; kill++)
        {
            using var folder = new SaveFolder();
            WriteSavedGame(folder);
            var files = default(AbortingFiles);
            using (var host = GameRun.Start(folder.path, _p => _p.files = files = new AbortingFiles(_p.files)))
            {
                files.killAfter = files.changes + kill;
                try
                {
                    Buy(_purchase);
                }
                catch (AbortingFiles.Killed)
                {
                }
            }

            using var next = GameRun.Start(folder.path);
            var found = State();
            Assert.True(found == before || found == after, "killed before change " + kill + ":\n" + found
                + "\nexpected before:\n" + before + "\nor after:\n" + after);
        }
    }

    [Theory]
    [InlineData("{\"names\":[\"/../outside\"],\"texts\":[\"x\"]}", "names no save file ('/../outside')")]
    [InlineData("{\"names\":[\"/player\",\"/track_0\"],\"texts\":[\"{}\"]}", "is damaged (names and texts do not pair up)")]
    [InlineData("{\"names\":[\"/player\"", "could not be read")]
    public void A_journal_the_game_cannot_have_written_is_dropped_and_the_files_load_as_they_are(string _journal, string _problem)
    {
        using var folder = new SaveFolder();
        WriteSavedGame(folder);
        folder.Write("journal", _journal);

        using var host = GameRun.Start(folder.path);

        Assert.Single(host.log.Lines(), l => l.StartsWith("Save journal ") && l.Contains(_problem));
        Assert.False(folder.Has("journal"));
        Assert.False(File.Exists(Path.Combine(folder.path, "..", "outside")));
        Assert.Equal(new BigDouble(1, 12), Player.instance.PlayerMoney);
        Assert.Equal(3, (int)TrackManager.instance.tracks[0].existingRunners[0].Y);
    }

    /// <summary>The state before and after the purchase uninterrupted, as the next start finds it, and the changes it makes.</summary>
    private static (string before, string after, int changes) Reference(PURCHASE _purchase)
    {
        using var folder = new SaveFolder();
        WriteSavedGame(folder);
        string before;
        int changes;
        var files = default(AbortingFiles);
        using (GameRun.Start(folder.path, _p => _p.files = files = new AbortingFiles(_p.files)))
        {
            before = State();
            var start = files.changes;
            Buy(_purchase);
            changes = files.changes - start;
        }
        using var next = GameRun.Start(folder.path);
        return (before, State(), changes);
    }

    private static void WriteSavedGame(SaveFolder _folder)
    {
        _folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 12));
        _folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 3, 0, true, (0, 3)));
        _folder.Write("tutorial", "{\"tutorialCompleted\":[true,true,true,true,true,true,true]}");
    }

    private static void Buy(PURCHASE _purchase)
    {
        var tracks = TrackManager.instance;
        switch (_purchase)
        {
            case PURCHASE.ADD_CAR:
                RunnerManager.instance.AddRunner(false);
                break;
            case PURCHASE.MERGE:
                Assert.True(RunnerManager.instance.CanMerge());
                RunnerManager.instance.MergeRunners(false);
                break;
            case PURCHASE.INCOME_MULTIPLIER:
                GameManager.instance.AddIncomeMultiplier(false);
                break;
            case PURCHASE.SIZE_UP:
                tracks.TrackSizeUp(false);
                break;
            default:
                tracks.BuyTrack(tracks.GetNewTrackIndex());
                break;
        }
    }

    /// <summary>Money and every track's saved progress, as loaded.</summary>
    private static string State()
    {
        var lines = new List<string> { "money " + Player.instance.PlayerMoney.ToString("F2") };
        foreach (var track in TrackManager.instance.tracks)
        {
            var cars = string.Join(" ", track.existingRunners.Select(e => e.X.ToString(CultureInfo.InvariantCulture) + "x"
                + e.Y.ToString(CultureInfo.InvariantCulture)));
            lines.Add("track " + track.trackIndex + ": owned " + track.owned + ", level " + track.currentTrackLevel
                + ", multiplier " + track.trackIncomeMultiplierLevel + ", added " + track.trackAddedRunnerCount
                + ", merged " + track.trackMergedRunnerCount + ", cars " + cars);
        }
        return string.Join("\n", lines);
    }
}
