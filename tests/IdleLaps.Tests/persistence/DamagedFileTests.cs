/*
 * Writes broken, missing or crafted save files into a temporary folder, starts a headless game on
 * them, and checks the loaded state, the log and the files left behind. The case lists pair each
 * bad content with what lies beside it, and two helpers at the end hold the state expected for
 * each kind of file, with or without a usable backup. Other tests call SaveDataCheck.TrackProblem
 * directly to find the exact limits, where null means a sound record. Loading is finished when
 * GameRun.Start returns, so the checks follow at once.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Persistence;

/// <summary>
/// Files that can't be trusted: whatever is wrong with one, the game starts, says once what it found and
/// did, and every byte of progress that was on disk is still on disk.
/// </summary>
public class DamagedFileTests
{
    /// <summary>
    /// Sound files put beside the one under test, so that only that one can cause a report. The
    /// money is a mantissa and a power of ten: 2 and 4 make 20,000.
    /// </summary>
    private static readonly string goodPlayer = SaveJson.Player(2, 4);
    private static readonly string goodTrack = SaveJson.TrackFile(0, 0, 0, 1, 0, true, (0, 1));

    // A sound previous file of each kind, and what loading it shows.
    private static readonly Dictionary<string, string> backups = new()
    {
        [SaveJson.PLAYER] = SaveJson.Player(7.5, 3),
        [SaveJson.Track(0)] = SaveJson.TrackFile(0, 1, 2, 3, 0, true, (0, 3)),
        [SaveJson.TUTORIAL] = SaveJson.Tutorial(true, true, false, false, false, false, false),
    };

    /// <summary>
    /// Crosses 28 damaged contents with three states of the backup, which gives 84 cases.
    /// </summary>
    public static IEnumerable<object[]> Damage()
    {
        // Sound texts that are cut or edited below. The Replace calls must match the JSON exactly
        // as SaveJson writes it, since a Replace that finds nothing would leave a sound file in
        // the list.
        var player = SaveJson.Player(1.25, 6);
        var track = SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, 2), (1, 1));
        // For each kind of file, texts that do not parse or have the wrong shape come first.
        // Player and track then add values that parse but cannot be right: a negative amount, an
        // unknown track, level 0 listed twice, a level of 500 even with no cars on it, or a level
        // of 3e12, which is beyond what an int can hold.
        var damaged = new (string file, string content)[]
        {
            (SaveJson.PLAYER, ""),
            (SaveJson.PLAYER, player[..40]),
            (SaveJson.PLAYER, "money: lots"),
            (SaveJson.PLAYER, "[1.25,6]"),
            (SaveJson.PLAYER, "{\"playerMoneyMantissa\":\"lots\"}"),
            (SaveJson.PLAYER, player.Replace("1.25", "\"NaN\"")),
            (SaveJson.PLAYER, player.Replace("1.25", "\"Infinity\"")),
            (SaveJson.PLAYER, SaveJson.Player(-3, 2)),
            (SaveJson.PLAYER, SaveJson.Player(1.25, 6, _track: 99)),
            (SaveJson.PLAYER, SaveJson.Player(1.25, 6, _track: -1)),
            (SaveJson.Track(0), ""),
            (SaveJson.Track(0), track[..60]),
            (SaveJson.Track(0), "{\"existingRunners\":{\"x\":0}}"),
            (SaveJson.Track(0), track.Replace("[{\"x\":0.0,\"y\":2.0},{\"x\":1.0,\"y\":1.0}]", "null")),
            (SaveJson.Track(0), SaveJson.TrackFile(0, -1, 2, 3, 4, true)),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, -3, 4, true)),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, -2))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, 1e9f))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, 3e7f))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, 2), (1, 1), (0, 1))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (0, 2), (500, 0))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (-1, 2))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 1, 2, 3, 4, true, (3e12f, 2))),
            (SaveJson.Track(0), track.Replace("\"y\":2.0", "\"y\":\"NaN\"")),
            (SaveJson.TUTORIAL, ""),
            (SaveJson.TUTORIAL, "{\"tutorialCompleted\":[true,fa"),
            (SaveJson.TUTORIAL, "{\"tutorialCompleted\":null}"),
            (SaveJson.TUTORIAL, "{\"tutorialCompleted\":[1,0]}"),
        };
        foreach (var (file, content) in damaged)
            foreach (var backup in new[] { "none", "sound", "damaged" })
                yield return new object[] { file, content, backup };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_reported_once_and_replaced_by_its_backup_when_that_is_sound(
        string _file, string _content, string _backup)
    {
        using var folder = new SaveFolder();
        if (_file != SaveJson.PLAYER) folder.Write(SaveJson.PLAYER, goodPlayer);
        if (_file != SaveJson.Track(0)) folder.Write(SaveJson.Track(0), goodTrack);
        folder.Write(_file, _content);
        var bak = _file + SaveFileStore.BACKUP_SUFFIX;
        if (_backup == "sound") folder.Write(bak, backups[_file]);
        // JSON that breaks off after the key, so the backup cannot be parsed either.
        if (_backup == "damaged") folder.Write(bak, "{\"cut\":");
        // Only the contents are kept, without their names, because loading may move a file to
        // another name without losing anything.
        var onDisk = folder.Snapshot().Values.ToList();
        var built = new List<string>();

        // The callback runs before the start and records the tracks as the scene built them, which
        // is what a track without a usable record must still show afterwards.
        using var host = GameRun.Start(folder.path, _beforeStart: () => built = LoadingTests.TrackStates());

        Assert.True(SaveManager.instance.loadCompleted);
        var path = folder.PathOf(_file);
        // The paths of the backup and of the set-aside copy begin with this same path, so a
        // separate line about either of them would break the single match too.
        var report = Assert.Single(host.log.Lines(), line => line.Contains(path));
        Assert.Equal(_content, folder.Read(_file + SaveFileStore.CORRUPT_SUFFIX));
        var after = folder.Snapshot().Values.ToList();
        // Each content from before the start must still be found under some name, the sound
        // companion files included.
        foreach (var content in onDisk) Assert.Contains(content, after);

        if (_backup == "sound")
        {
            Assert.Contains("loaded " + path + SaveFileStore.BACKUP_SUFFIX, report);
            // The main file exists again after the load, although its damaged content was moved
            // aside.
            Assert.True(folder.Has(_file));
            AssertShowsBackup(_file);
        }
        else
        {
            // A damaged backup is set aside as well, with the corrupt suffix added after its
            // backup suffix.
            if (_backup == "damaged") Assert.True(folder.Has(bak + SaveFileStore.CORRUPT_SUFFIX));
            AssertCarriesOnWithoutRecord(_file, built);
        }
    }

    [Theory]
    [InlineData(SaveJson.PLAYER, true)]
    [InlineData("track_0", true)]
    [InlineData(SaveJson.TUTORIAL, true)]
    [InlineData(SaveJson.PLAYER, false)]
    [InlineData("track_0", false)]
    [InlineData(SaveJson.TUTORIAL, false)]
    public void A_missing_file_beside_its_backup_loads_the_backup_when_that_is_sound(string _file, bool _soundBackup)
    {
        using var folder = new SaveFolder();
        if (_file != SaveJson.PLAYER) folder.Write(SaveJson.PLAYER, goodPlayer);
        if (_file != SaveJson.Track(0)) folder.Write(SaveJson.Track(0), goodTrack);
        // The other two files are present and sound, so the missing one is the only thing to
        // report.
        if (_file != SaveJson.TUTORIAL) folder.Write(SaveJson.TUTORIAL, SaveJson.Tutorial(true, false, false, false, false, false, false));
        var bak = _file + SaveFileStore.BACKUP_SUFFIX;
        folder.Write(bak, _soundBackup ? backups[_file] : "{\"cut\":");
        var built = new List<string>();

        using var host = GameRun.Start(folder.path, _beforeStart: () => built = LoadingTests.TrackStates());

        var path = folder.PathOf(_file);
        var report = Assert.Single(host.log.Lines(), line => line.Contains(path));
        Assert.StartsWith("Save file " + path + " is missing; ", report);
        if (_soundBackup)
        {
            Assert.EndsWith("loaded " + path + SaveFileStore.BACKUP_SUFFIX + " instead", report);
            AssertShowsBackup(_file);
            Assert.True(folder.Has(_file));
        }
        else
        {
            // The missing file has nothing to set aside, so the unreadable backup is what must
            // survive under the corrupt suffix.
            Assert.Equal("{\"cut\":", folder.Read(bak + SaveFileStore.CORRUPT_SUFFIX));
            AssertCarriesOnWithoutRecord(_file, built);
        }
    }

    // Lists no play writes, each once made a start hang, flood the log or slow every purchase.
    public static IEnumerable<object[]> CraftedFleets()
    {
        var entries = Enumerable.Range(0, 150_000);
        yield return new object[] { "many empty entries of one level", entries.Select(_ => (0f, 0f)).ToArray() };
        // The levels run from 0 to 149,999 with no cars on them, so a check of the car total alone
        // would let this list pass.
        yield return new object[] { "many empty entries on levels no car has", entries.Select(i => (i * 1f, 0f)).ToArray() };
        yield return new object[] { "a billion cars", new[] { (0f, 1e9f) } };
        // Each count is 2^24, up to which a float holds every whole number exactly. No entry looks
        // odd by its count alone, but the twelve together make 201,326,592 cars.
        yield return new object[] { "many levels at the most a float counts", entries.Take(12).Select(i => (i * 1f, 16_777_216f)).ToArray() };
    }

    [Theory]
    [MemberData(nameof(CraftedFleets))]
    public void A_crafted_car_list_is_kept_aside_at_once_with_one_line(string _what, (float, float)[] _cars)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, goodPlayer);
        var crafted = SaveJson.TrackFile(0, 0, 0, 0, 0, true, _cars);
        folder.Write(SaveJson.Track(0), crafted);

        using var host = GameRun.Start(folder.path);

        Assert.True(SaveManager.instance.loadCompleted, _what);
        Assert.Equal(crafted, folder.Read(SaveJson.Track(0) + SaveFileStore.CORRUPT_SUFFIX));
        Assert.Single(host.log.Lines(), line => line.Contains(folder.PathOf(SaveJson.Track(0))));
        // The upper limit catches a log that grows with the list, such as one line for each of
        // 150,000 entries.
        Assert.InRange(host.log.Lines().Count, 1, 40);
    }

    /// <summary>
    /// The limit applies to the sum over the levels and is itself allowed: MAX - 12 on one level
    /// and 12 on another pass, while MAX and 12 do not, though neither count is over the limit
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(SaveDataCheck.MAX_SAVED_CARS, 0, true)]
    [InlineData(2 * SaveDataCheck.MAX_SAVED_CARS, 0, false)]
    [InlineData(SaveDataCheck.MAX_SAVED_CARS - 12, 12, true)]
    [InlineData(SaveDataCheck.MAX_SAVED_CARS, 12, false)]
    public void A_track_record_may_hold_as_many_cars_as_its_summary_can_count(float _cars, float _otherLevelCars, bool _sound)
    {
        var record = new TrackManager.TrackSaveData { trackOwned = true };
        record.existingRunners.Add(new System.Numerics.Vector2(0, _otherLevelCars));
        record.existingRunners.Add(new System.Numerics.Vector2(1, _cars));
        // The 10 is the number of car levels in the roster, so levels 0 and 1 are both valid and
        // only the counts decide.
        Assert.Equal(_sound, SaveDataCheck.TrackProblem(record, 10) == null);
    }

    // Play writes each level once, and only the roster's levels; a list of other entries slows every purchase.
    [Theory]
    [InlineData(new float[] { 0, 1, 2, 9 }, true)]
    [InlineData(new float[] { 0, 1, 0 }, false)]
    [InlineData(new float[] { 0, 1.5f, 1 }, false)]
    [InlineData(new float[] { 0, 10 }, false)]
    public void A_track_record_lists_each_car_level_of_the_roster_at_most_once(float[] _levels, bool _sound)
    {
        // All counts are zero, so the levels alone decide. With a roster of 10, level 9 is the
        // last valid one and 10 the first beyond it. Gaps such as 2 to 9 are accepted, but a
        // repeated 0 or a fraction such as 1.5 is not.
        var record = new TrackManager.TrackSaveData { trackOwned = true };
        foreach (var level in _levels) record.existingRunners.Add(new System.Numerics.Vector2(level, 0));
        Assert.Equal(_sound, SaveDataCheck.TrackProblem(record, 10) == null);
    }

    // Play itself gets there: merged cars pile up behind a closed lane, far past the fleet the game is tuned for.
    [Theory]
    [InlineData(300)]
    [InlineData(6001)]
    public void A_track_file_with_a_big_fleet_loads_owned_and_whole(int _cars)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, goodPlayer);
        // Twelve cars go on level 0 and the rest on level 1: 300 gives 12 and 288, 6001 gives 12
        // and 5989. The state string below must show the same split, so no car was dropped or
        // merged on loading.
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 0, 0, true, (0, 12), (1, _cars - 12)));
        using var host = GameRun.Start(folder.path, _seconds: 0.5);

        var state = LoadingTests.TrackState(TrackManager.instance.tracks[0]);
        Assert.Equal("0/0/0/0/True/[0:12,1:" + (_cars - 12) + "]", state);
        // A big fleet must not be taken for damage: nothing is set aside and no log line names the
        // file.
        Assert.False(folder.Has(SaveJson.Track(0) + SaveFileStore.CORRUPT_SUFFIX));
        Assert.DoesNotContain(host.log.Lines(), line => line.Contains(folder.PathOf(SaveJson.Track(0))));
    }

    /// <summary>
    /// The expected values are those of the backups table: 7.5 and 3 are 7,500 in money, and the
    /// track string lists its numbers, the owned flag and then level:count pairs. The second
    /// tutorial is the one checked because the backup marks it completed, while a start without a
    /// record leaves it open.
    /// </summary>
    private static void AssertShowsBackup(string _file)
    {
        if (_file == SaveJson.PLAYER) Assert.Equal(new BigDouble(7.5, 3), Player.instance.PlayerMoney);
        else if (_file == SaveJson.TUTORIAL) Assert.True(TutorialManager.instance.tutorials[1].completed);
        else Assert.Equal("1/2/3/0/True/[0:3]", LoadingTests.TrackState(TrackManager.instance.tracks[0]));
    }

    // What a file that yields no record leads to: the player file starts over with the starting money, so a
    // player without cars can still buy one; the tutorial file starts over from the live state; a track keeps
    // what the scene built.
    private static void AssertCarriesOnWithoutRecord(string _file, List<string> _built)
    {
        // The built states matter only for a track file. Index 0 is the track whose file these
        // tests damage or remove.
        if (_file == SaveJson.PLAYER) Assert.Equal(GameManager.instance.startingMoney, Player.instance.PlayerMoney);
        else if (_file == SaveJson.TUTORIAL) Assert.False(TutorialManager.instance.tutorials[1].completed);
        else Assert.Equal(_built[0], LoadingTests.TrackState(TrackManager.instance.tracks[0]));
    }
}
