/*
 * Checks that saving on a separate thread leaves the same files as saving at once, that play does
 * not wait for a stalled disk, and that leaving or deleting does wait. The stall comes from
 * HeldFiles, wrapped around the game's file store as it starts, and a failing disk from
 * AbortingFiles. The tests act on the running game through static instances such as
 * SaveManager.instance, so a host has to be started first. WaitForWrites is the point after which
 * write counts and folder snapshots are settled.
 */
using IdleLaps.Cars;
using IdleLaps.Persistence;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>Saves written on their own thread, as the window writes them, on a disk that may stall.</summary>
public class BackgroundSaveTests
{
    /// <summary>Far beyond any test's wait: a save that blocks the game's thread still ends the test.</summary>
    private static readonly TimeSpan safetyLetGo = TimeSpan.FromSeconds(10);
    /// <summary>Long enough for the purchase and what follows it to come before the disk is let go.</summary>
    private static readonly TimeSpan shortStall = TimeSpan.FromMilliseconds(300);

    [Theory]
    [InlineData(PURCHASE.ADD_CAR)]
    [InlineData(PURCHASE.MERGE)]
    [InlineData(PURCHASE.INCOME_MULTIPLIER)]
    [InlineData(PURCHASE.SIZE_UP)]
    [InlineData(PURCHASE.BUY_TRACK)]
    public void A_purchase_saved_in_the_background_leaves_the_files_of_one_saved_at_once(PURCHASE _purchase)
    {
        // Each call plays the whole scenario in a folder of its own, and the snapshots are
        // compared by file name and content.
        Assert.Equal(FilesAfter(_purchase, false), FilesAfter(_purchase, true));
    }

    [Fact]
    public void Purchases_made_while_the_disk_stalls_do_not_wait_for_it_and_land_whole_as_one_step()
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        HeldFiles files = null;
        using (var host = StartInBackground(folder, _held => files = _held))
        {
            // This purchase, made while the disk is free, measures how many writes one saving step
            // takes. The wait after it is needed, or the count would be read too early.
            RunnerManager.instance.AddRunner(false);
            SaveManager.instance.WaitForWrites();
            var oneStep = files.writeCount;
            var before = folder.Snapshot();
            files.Hold();
            // Only a fallback: if a purchase did block on the disk, the test would go on after ten
            // seconds and fail at the snapshot comparison instead of hanging.
            files.LetGoIn(safetyLetGo);
            var start = files.writeCount;

            BuyFiveCarsAndDrive(host);

            // The five purchases have returned and the game has stepped on, yet the held disk
            // shows no change.
            Assert.Equal(before, folder.Snapshot());
            files.LetGo();
            // With 4 writes to a step, for example, 4 to 8 are accepted here, where five separate
            // steps would make 20.
            SaveManager.instance.WaitForWrites();
            // The first step may have been under way when the disk stalled; the rest queued up and were merged.
            Assert.InRange(files.writeCount - start, oneStep, 2 * oneStep);
            Assert.False(folder.Has("journal"));
        }
        // State takes no host and reads the game that is running, so the comparison game has to be
        // started and read before the next one starts.
        var savedAtOnce = LoadedAfterSixCarsSavedAtOnce();
        using var next = GameRun.Start(folder.path);
        Assert.Equal(savedAtOnce, Purchases.State());
    }

    private static void BuyFiveCarsAndDrive(HeadlessHost _host)
    {
        for (var i = 0; i < 5; i++) RunnerManager.instance.AddRunner(false);
        _host.Step(10);
    }

    private static string LoadedAfterSixCarsSavedAtOnce()
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        // The host is closed before the reload, so the state returned below comes from the files
        // and not from the live game.
        using (var host = GameRun.Start(folder.path))
        {
            RunnerManager.instance.AddRunner(false);
            BuyFiveCarsAndDrive(host);
        }
        using var next = GameRun.Start(folder.path);
        return Purchases.State();
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus loss")]
    public void Leaving_the_game_returns_only_once_every_save_is_on_the_disk(string _event)
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        HeldFiles files = null;
        using var host = StartInBackground(folder, _held => files = _held);
        // Writes from the start must land first, or they could make the later snapshot differ
        // without any purchase.
        SaveManager.instance.WaitForWrites();
        var before = folder.Snapshot();
        files.Hold();
        // The release is timed because the quit or focus loss below is expected to block this
        // thread, which then could not let go itself.
        files.LetGoIn(shortStall);
        RunnerManager.instance.AddRunner(false);

        if (_event == "quit") host.engine.Quit();
        else host.engine.SetFocus(false);

        // Taken before the wait: a save still on its way would land during WaitForWrites and make
        // the two snapshots differ.
        var onLeaving = folder.Snapshot();
        SaveManager.instance.WaitForWrites();
        // Guards the next check, which would also hold if the purchase had written nothing.
        Assert.NotEqual(before, onLeaving);
        Assert.Equal(folder.Snapshot(), onLeaving);
    }

    [Fact]
    public void Deleting_the_save_while_a_purchase_is_on_its_way_to_the_disk_leaves_nothing_to_come_back()
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        HeldFiles files = null;
        using var host = StartInBackground(folder, _held => files = _held);
        files.Hold();
        files.LetGoIn(shortStall);
        RunnerManager.instance.AddRunner(false);

        SaveManager.instance.DeleteSave();
        SaveManager.instance.WaitForWrites();

        // Matching by the start of the name also catches copies with a suffix, such as backups.
        Assert.DoesNotContain(folder.Snapshot().Keys, name => name.StartsWith(SaveJson.PLAYER) || name.StartsWith("track_")
            || name.StartsWith(SaveJson.TUTORIAL) || name.StartsWith("journal"));
    }

    [Fact]
    public void A_fault_of_the_save_thread_reaches_the_game_thread_at_its_next_wait()
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        AbortingFiles files = null;
        using var host = GameRun.Start(folder.path, _p =>
        {
            _p.writeSavesInBackground = true;
            _p.files = files = new AbortingFiles(_p.files);
        });
        SaveManager.instance.WaitForWrites();
        // Allows no further change: if the start made 7, the next one finds 7 >= 7 and throws
        // Killed on the save thread.
        files.killAfter = files.changes;

        RunnerManager.instance.AddRunner(false);

        Assert.Throws<AbortingFiles.Killed>(() => SaveManager.instance.WaitForWrites());
        // Thrown once: the game goes on saving.
        SaveManager.instance.WaitForWrites();
    }

    private static SortedDictionary<string, string> FilesAfter(PURCHASE _purchase, bool _inBackground)
    {
        using var folder = new SaveFolder();
        Purchases.WriteSavedGame(folder);
        // Closing the game writes what is still on its way.
        using (GameRun.Start(folder.path, _p => _p.writeSavesInBackground = _inBackground)) Purchases.Buy(_purchase);
        return folder.Snapshot();
    }

    /// <summary>
    /// The wrapper can only be made inside the start's setup, where the real file store is known,
    /// so it is handed to the test through the callback.
    /// </summary>
    private static HeadlessHost StartInBackground(SaveFolder _folder, Action<HeldFiles> _files) =>
        GameRun.Start(_folder.path, _p =>
        {
            _p.writeSavesInBackground = true;
            var held = new HeldFiles(_p.files);
            _p.files = held;
            _files(held);
        });
}
