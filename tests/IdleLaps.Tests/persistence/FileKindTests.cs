/*
 * Puts each kind of odd file from OddFile where the game expects a save, its settings or its
 * remote configuration, then starts the real scene and inspects the log and the folder. Both tests
 * route file access through Configure, which shortens the read limit and simulates an unreadable
 * file with FailingFiles. The save test surrounds the odd file with healthy saves and checks that
 * their contents survive, while the remote test checks that the fetch reports an error and the
 * speed bonus stays at zero.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Desktop;
using IdleLaps.Persistence;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Services;

namespace IdleLaps.Tests.Persistence;

/// <summary>
/// Whatever sits where a save, the settings or the remote configuration should be, the game starts without
/// hanging, says once what it found, keeps every byte of progress and moves aside only regular files.
/// </summary>
public class FileKindTests
{
    private const string PREFS = "prefs.json";
    /// <summary>
    /// Bounds a read that would otherwise block, such as one on a pipe with no writer, so such a
    /// case costs a fraction of a second.
    /// </summary>
    private static readonly TimeSpan shortReadLimit = TimeSpan.FromSeconds(0.3);

    /// <summary>
    /// Pairs each of the four files with each kind, so a kind added to OddFile.kinds brings four
    /// more cases here.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
        from file in new[] { SaveJson.PLAYER, SaveJson.Track(0), SaveJson.TUTORIAL, PREFS }
        from kind in OddFile.kinds
        select new object[] { file, kind };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_odd_file_in_a_save_or_settings_place_is_reported_once_and_keeps_the_rest_of_the_progress(
        string _file, string _kind)
    {
        using var folder = new SaveFolder();
        // The file under test is skipped in these three writes, which leaves its path free for
        // OddFile.Make.
        if (_file != SaveJson.PLAYER) folder.Write(SaveJson.PLAYER, SaveJson.Player(2, 4));
        if (_file != SaveJson.Track(0)) folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 0, true, (0, 3)));
        if (_file != SaveJson.TUTORIAL) folder.Write(SaveJson.TUTORIAL, SaveJson.Tutorial(true, true, false, false, false, false, false));
        // Taken before the odd file is made, so it holds the healthy texts alone. They are
        // compared by content later, whatever name they then have.
        var others = folder.Snapshot().Values.ToList();
        var path = folder.PathOf(_file);
        var content = OddFile.Make(_kind, path);

        using var host = GameRun.Start(folder.path, _p => Configure(_p, folder, _kind == OddFile.UNREADABLE ? path : null));

        Assert.True(SaveManager.instance.loadCompleted);
        // Lines starting with "Could not save" are left out because a later write to the same
        // blocked path may fail and name it again.
        var report = Assert.Single(host.log.Lines(), line => line.Contains(path) && !line.StartsWith("Could not save"));
        Assert.Contains(OddFile.IsRegular(_kind) ? "kept it as" : "left it in place", report);
        var keptAs = path + SaveFileStore.CORRUPT_SUFFIX;
        // When OddFile.Make returned null, no kept copy may exist; otherwise the copy must hold
        // exactly the text that was made.
        Assert.Equal(content, File.Exists(keptAs) ? File.ReadAllText(keptAs) : null);
        var after = RegularFiles(folder);
        foreach (var earlier in others) Assert.Contains(earlier, after);
        Assert.All(after, text => Assert.True(text.Length <= DiskFileStore.MAX_FILE_BYTES + 16));
        // A lower bound of 2e4, so money gained after loading does not fail the check.
        if (_file != SaveJson.PLAYER) Assert.True(Player.instance.PlayerMoney >= new BigDouble(2, 4));
        if (_file != SaveJson.Track(0)) Assert.Equal(3, TrackManager.instance.tracks[0].trackAddedRunnerCount);
    }

    [Theory]
    [MemberData(nameof(RemoteKinds))]
    public void An_odd_remote_config_file_fails_the_fetch_and_the_cars_keep_their_speed(string _kind)
    {
        using var folder = new SaveFolder();
        OddFile.Make(_kind, folder.PathOf(DesktopRemoteConfig.CONFIG_FILE));
        using var run = new ServicesRun(folder.path, _p =>
        {
            Configure(_p, folder, _kind == OddFile.UNREADABLE ? folder.PathOf(DesktopRemoteConfig.CONFIG_FILE) : null);
            // Must follow Configure, which replaces _p.files; built earlier, the remote
            // configuration would read through the previous store.
            _p.remoteConfig = new DesktopRemoteConfig(_p.files, TimeSpan.Zero);
        });

        run.StepUntil(() => run.lines.Contains("Fetched"));
        var error = run.lines.IndexOf("Fetch encountered an error.");
        // IndexOf gives -1 when the error is missing, so this also proves it was logged. The line
        // after it holds the detail and must stay short.
        Assert.True(error > 0);
        Assert.True(run.lines[error + 1].Length < 300);
        Assert.Equal(0f, RunnerManager.instance.ExtraSpeed);
        Assert.True(File.Exists(folder.PathOf(DesktopRemoteConfig.CONFIG_FILE)) || Directory.Exists(folder.PathOf(DesktopRemoteConfig.CONFIG_FILE))
            || _kind is OddFile.FIFO or OddFile.DEVICE_LINK);
    }

    public static IEnumerable<object[]> RemoteKinds() => OddFile.kinds.Select(k => new object[] { k });

    private static void Configure(Platforms _platforms, SaveFolder _folder, string _unreadable)
    {
        var disk = new DiskFileStore(_folder.path) { readTimeLimit = shortReadLimit };
        // The settings store below is built on this same store, so an unreadable path fails for
        // prefs.json as well as for the saves.
        _platforms.files = _unreadable == null ? disk : new FailingFiles(disk) { unreadable = { _unreadable } };
        _platforms.prefs = new JsonFileKeyValueStore(_platforms.files, _folder.PathOf(PREFS));
    }

    // Never opens a pipe or follows a link to a device.
    private static List<string> RegularFiles(SaveFolder _folder) =>
        new DirectoryInfo(_folder.path).GetFiles()
            .Where(f => f.LinkTarget == null && f.Length > 0)
            .Select(f => File.ReadAllText(f.FullName)).ToList();
}
