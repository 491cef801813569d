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

        Assert.Equal(SaveJson.Player(2, 3), folder.Read(SaveJson.PLAYER));
        Assert.Equal(first, folder.Read(SaveJson.PLAYER + SaveFileStore.BACKUP_SUFFIX));
    }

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
            Assert.True(folder.Has(SaveJson.PLAYER + DiskFileStore.TEMP_SUFFIX));
        }

        using var next = GameRun.Start(folder.path);
        Assert.Equal(new BigDouble(1, 3), Player.instance.PlayerMoney);
        Assert.DoesNotContain(next.log.Lines(), line => line.Contains("Save file"));
    }

    /// <summary>A data folder that lets the game read but refuses every write, like a full or read-only disk.</summary>
    private sealed class ReadOnlyFiles : IFileStore
    {
        private readonly IFileStore disk;
        public int refused;

        public ReadOnlyFiles(IFileStore _disk) => disk = _disk;

        public string dataFolder => disk.dataFolder;
        public bool Exists(string _path) => disk.Exists(_path);
        public string ReadAllText(string _path) => disk.ReadAllText(_path);
        public void WriteAllText(string _path, string _text) => Refuse();
        public void Delete(string _path) => Refuse();
        public void Copy(string _from, string _to, bool _overwrite) => Refuse();
        public void Move(string _from, string _to, bool _overwrite) => Refuse();

        private void Refuse()
        {
            refused++;
            throw new IOException("Read-only file system");
        }
    }

    [Fact]
    public void An_unwritable_folder_costs_a_log_line_per_failed_write_and_the_game_plays_on()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(5, 3));
        ReadOnlyFiles files = null;
        using var host = GameRun.Start(folder.path, _p => _p.files = files = new ReadOnlyFiles(_p.files));
        Assert.True(SaveManager.instance.loadCompleted);
        var failedBefore = FailedWrites(host);

        Player.instance.MinusMoney(1000);
        host.engine.SetFocus(false);

        Assert.Equal(failedBefore + 2, FailedWrites(host));
        Assert.Equal(new BigDouble(4, 3), Player.instance.PlayerMoney);
        Assert.Equal(SaveJson.Player(5, 3), folder.Read(SaveJson.PLAYER));
        Assert.True(files.refused > 0);
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_the_game_saves_into_it()
    {
        using var folder = new SaveFolder();
        var missing = Path.Combine(folder.path, "not", "there");
        using var host = GameRun.Start(folder.path, _p => _p.files = new DiskFileStore(missing));

        Assert.True(File.Exists(Path.Combine(missing, SaveJson.PLAYER)));
    }

    private static int FailedWrites(HeadlessHost _host) =>
        _host.log.Lines().Count(line => line.StartsWith("Could not save "));
}
