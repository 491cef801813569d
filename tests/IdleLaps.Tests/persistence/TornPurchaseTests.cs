/*
 * Cuts a purchase short at each disk change in turn and restarts the game to see which state it
 * finds. Reference first makes the purchase undisturbed, giving the two allowed states and the
 * number of changes to cut at. Each round then uses a fresh folder and an AbortingFiles store put
 * in by Aborting, and compares Purchases.State after an ordinary restart. WaitForWrites has to
 * come before the change counter is read, or writes still under way would blur the count.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>A purchase killed between any two changes of the disk is found at the next start whole or not at all.</summary>
public class TornPurchaseTests
{
    /// <summary>Written at once, and on the window's save thread, where the kill is thrown on that thread.</summary>
    [Theory]
    [InlineData(PURCHASE.ADD_CAR, false)]
    [InlineData(PURCHASE.MERGE, false)]
    [InlineData(PURCHASE.INCOME_MULTIPLIER, false)]
    [InlineData(PURCHASE.SIZE_UP, false)]
    [InlineData(PURCHASE.BUY_TRACK, false)]
    [InlineData(PURCHASE.ADD_CAR, true)]
    [InlineData(PURCHASE.MERGE, true)]
    [InlineData(PURCHASE.BUY_TRACK, true)]
    public void A_kill_at_any_write_of_a_purchase_leaves_it_whole_or_undone(PURCHASE _purchase, bool _inBackground)
    {
        var (before, after, changes) = Reference(_purchase, _inBackground);
        // A purchase that left no trace would pass each round below without proving anything.
        Assert.NotEqual(before, after);

        // Both ends count: with 3 changes the rounds are 0, 1, 2 and 3, from nothing allowed
        // through to the whole purchase.
        for (var kill = 0; kill <= changes; kill++)
        {
            using var folder = new SaveFolder();
            Purchases.WriteSavedGame(folder);
            var files = default(AbortingFiles);
            using (var host = GameRun.Start(folder.path, _p => files = Aborting(_p, _inBackground)))
            {
                SaveManager.instance.WaitForWrites();
                // The limit is relative to what start-up has already changed: 4 changes so far and
                // a kill of 2 give 6.
                files.killAfter = files.changes + kill;
                try
                {
                    Purchases.Buy(_purchase);
                    // With background writing the kill may surface here and not in Buy, so both
                    // calls sit inside the try.
                    SaveManager.instance.WaitForWrites();
                }
                catch (AbortingFiles.Killed)
                {
                }
            }

            // This start gets the plain file store, so nothing interrupts it while it recovers.
            using var next = GameRun.Start(folder.path);
            var found = Purchases.State();
            Assert.True(found == before || found == after, "killed before change " + kill + ":\n" + found
                + "\nexpected before:\n" + before + "\nor after:\n" + after);
        }
    }

    /// <summary>
    /// The journals hold a name that climbs out of the folder, two names for one text, and JSON
    /// that is cut off.
    /// </summary>
    [Theory]
    [InlineData("{\"names\":[\"/../outside\"],\"texts\":[\"x\"]}", "names no save file ('/../outside')")]
    [InlineData("{\"names\":[\"/player\",\"/track_0\"],\"texts\":[\"{}\"]}", "is damaged (names and texts do not pair up)")]
    [InlineData("{\"names\":[\"/player\"", "could not be read")]
    public void A_journal_the_game_cannot_have_written_is_dropped_and_the_files_load_as_they_are(string _journal, string _problem)
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        folder.Write("journal", _journal);

        using var host = GameRun.Start(folder.path);

        Assert.Single(host.log.Lines(), l => l.StartsWith("Save journal ") && l.Contains(_problem));
        Assert.False(folder.Has("journal"));
        Assert.False(File.Exists(Path.Combine(folder.path, "..", "outside")));
        // Money and cars must still be the seeded ones, so the dropped journal touched neither.
        Assert.Equal(new BigDouble(1, 12), Player.instance.PlayerMoney);
        Assert.Equal(3, (int)TrackManager.instance.tracks[0].existingRunners[0].Y);
    }

    /// <summary>The state before and after the purchase uninterrupted, as the next start finds it, and the changes it makes.</summary>
    private static (string before, string after, int changes) Reference(PURCHASE _purchase, bool _inBackground)
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        string before;
        int changes;
        var files = default(AbortingFiles);
        using (GameRun.Start(folder.path, _p => files = Aborting(_p, _inBackground)))
        {
            before = Purchases.State();
            SaveManager.instance.WaitForWrites();
            // Subtracting this leaves the purchase's own changes, without those of start-up.
            var start = files.changes;
            Purchases.Buy(_purchase);
            SaveManager.instance.WaitForWrites();
            changes = files.changes - start;
        }
        // The state after is taken from a restart, so it holds what reached the disk and not just
        // what was in memory.
        using var next = GameRun.Start(folder.path);
        return (before, Purchases.State(), changes);
    }

    /// <summary>
    /// Wraps the store already in place and returns the wrapper, so the caller can read its counter
    /// and set its limit.
    /// </summary>
    private static AbortingFiles Aborting(Platforms _platforms, bool _inBackground)
    {
        _platforms.writeSavesInBackground = _inBackground;
        var files = new AbortingFiles(_platforms.files);
        _platforms.files = files;
        return files;
    }
}
