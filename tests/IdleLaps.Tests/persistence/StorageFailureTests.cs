/*
 * Runs the game on folders and file stores that misbehave and checks what remains on disk, in
 * memory and in the log. Faults come in through the platform's file store: a hook before the
 * rename, a wrapper that refuses reads or writes, or a store rooted elsewhere. Stores are swapped
 * in the callback given to GameRun.Start, so loading already goes through them. Player and
 * SaveManager are reached through their singletons, which belong to the latest start.
 */
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

public class StorageFailureTests
{
    [Fact]
    public void Every_write_keeps_the_previous_file_as_the_backup()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        Player.instance.SetPlayerMoney(new BigDouble(1, 3));
        SaveManager.instance.SavePlayerData();
        var first = folder.Read(SaveJson.PLAYER);

        Player.instance.SetPlayerMoney(new BigDouble(2, 3));
        SaveManager.instance.SavePlayerData();

        // The clock is read after the save, so this holds as long as no game time passes between
        // the two.
        Assert.Equal(SaveJson.Player(2, 3, _time: SavedTime.Format(host.wallClock.UtcNow)), folder.Read(SaveJson.PLAYER));
        Assert.Equal(first, folder.Read(SaveJson.PLAYER + SaveFileStore.BACKUP_SUFFIX));
    }

    /// <summary>
    /// A type of its own, so Assert.Throws cannot take some other failure for the staged stop.
    /// </summary>
    private sealed class CrashBeforeRename : Exception { }

    [Fact]
    public void A_writer_stopped_between_the_temporary_write_and_the_rename_leaves_the_last_complete_file()
    {
        using var folder = new SaveFolder();
        using (var host = GameRun.Start(folder.path))
        {
            Player.instance.SetPlayerMoney(new BigDouble(1, 3));
            SaveManager.instance.SavePlayerData();
            ((DiskFileStore)host.platforms.files).beforeRename = _ => throw new CrashBeforeRename();
            Player.instance.SetPlayerMoney(new BigDouble(9, 9));

            Assert.Throws<CrashBeforeRename>(() => SaveManager.instance.SavePlayerData());
            // The temporary file shows that the stop came after the write and not before it.
            Assert.True(folder.Has(SaveJson.PLAYER + DiskFileStore.TEMP_SUFFIX));
        }

        // The first host is disposed by now, and its hook sits on its own store, so this start
        // reads the folder without it.
        using var next = GameRun.Start(folder.path);
        Assert.Equal(new BigDouble(1, 3), Player.instance.PlayerMoney);
        Assert.DoesNotContain(next.log.Lines(), line => line.Contains("Save file"));
    }

    [Fact]
    public void A_failing_disk_costs_one_line_when_writes_start_to_fail_and_one_when_they_work_again()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(5, 3));
        FailingFiles files = null;
        // Writes are refused from the very start, yet loading must still complete.
        using var host = GameRun.Start(folder.path, _p => _p.files = files = new FailingFiles(_p.files) { refuseWrites = true });
        Assert.True(SaveManager.instance.loadCompleted);

        // Five times 100 off 5000 leaves 4500 in memory, while the file keeps 5000.
        for (var i = 0; i < 5; i++) Player.instance.MinusMoney(100);
        host.engine.SetFocus(false);

        Assert.Equal(new BigDouble(4.5, 3), Player.instance.PlayerMoney);
        Assert.Equal(SaveJson.Player(5, 3), folder.Read(SaveJson.PLAYER));
        // At least seven refusals must still give a single log line.
        Assert.True(files.refused > 6);
        var player = folder.PathOf(SaveJson.PLAYER);
        Assert.Single(host.log.Lines(), line => line.StartsWith("Could not save " + player + ":"));

        files.refuseWrites = false;
        // Two more payments bring 4500 to 4300, the 4.3 looked for below; the second one must not
        // repeat the recovery line.
        Player.instance.MinusMoney(100);
        Player.instance.MinusMoney(100);

        Assert.Single(host.log.Lines(), line => line == "Saved " + player + " again");
        Assert.Contains("\"playerMoneyMantissa\":4.3,", folder.Read(SaveJson.PLAYER));
        // Groups equal lines that mention the folder, so any repeated message fails.
        Assert.All(host.log.Lines().Where(line => line.Contains(folder.path)).GroupBy(line => line), group => Assert.Single(group));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_file_that_cannot_be_read_is_kept_aside_rather_than_written_over(bool _soundBackup)
    {
        using var folder = new SaveFolder();
        var unreadable = SaveJson.Player(5, 9);
        folder.Write(SaveJson.PLAYER, unreadable);
        if (_soundBackup) folder.Write(SaveJson.PLAYER + SaveFileStore.BACKUP_SUFFIX, SaveJson.Player(7.5, 3));
        using var host = GameRun.Start(folder.path,
            _p => _p.files = new FailingFiles(_p.files) { unreadable = { folder.PathOf(SaveJson.PLAYER) } });

        // A sound backup supplies 7500; without one the game begins with its starting money.
        var expected = _soundBackup ? new BigDouble(7.5, 3) : GameManager.instance.startingMoney;
        Assert.Equal(expected, Player.instance.PlayerMoney);
        // The set-aside copy must hold the original text even though the game could not read it.
        Assert.Equal(unreadable, folder.Read(SaveJson.PLAYER + SaveFileStore.CORRUPT_SUFFIX));
        Assert.Equal(SaveJson.Player(expected.mantissa, expected.exponent), folder.Read(SaveJson.PLAYER));
        var report = Assert.Single(host.log.Lines(), line => line.Contains(folder.PathOf(SaveJson.PLAYER)));
        Assert.Contains("could not be read (Input/output error)", report);
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_the_game_saves_into_it()
    {
        using var folder = new SaveFolder();
        var missing = Path.Combine(folder.path, "not", "there");
        using var host = GameRun.Start(folder.path, _p => _p.files = new DiskFileStore(missing));

        // No save is asked for here: starting alone must create both folder levels and the player
        // file.
        Assert.True(File.Exists(Path.Combine(missing, SaveJson.PLAYER)));
    }
}
