/*
 * Starts the real scene on folders holding different sets of save files and compares the managers'
 * state, and often the files themselves, with what was saved. Most tests stop at APPLIED, when
 * saved data is in place but the after-load action has not run, and go on to GameRun.LOADED only
 * for effects that come later. Where a test needs the scene's own state, it reads or changes it in
 * the _beforeStart callback, before any save is applied. TrackState turns a track into text so
 * that whole tracks can be compared at once.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Services;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.Persistence;

public class LoadingTests
{
    /// <summary>After the loading sequence's first step and before the after-load action.</summary>
    private const double APPLIED = 0.5;

    [Fact]
    public void A_first_start_credits_the_starting_money_and_writes_it_as_compact_json()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path, _seconds: APPLIED);

        var start = GameManager.instance.startingMoney;
        // Without this, a starting amount of zero would let the checks below pass with nothing
        // credited.
        Assert.True(start > 0);
        Assert.Equal(start, Player.instance.PlayerMoney);
        Assert.Equal(SaveJson.Player(start.mantissa, start.exponent), folder.Read(SaveJson.PLAYER));
        Assert.False(folder.Has(SaveJson.TUTORIAL));

        host.Advance(GameRun.LOADED);
        // Even after loading has finished, a first start leaves no track files.
        Assert.DoesNotContain(folder.Snapshot().Keys, name => name.StartsWith("track_"));
    }

    [Fact]
    public void A_saved_game_comes_back_as_it_was_left()
    {
        using var folder = new SaveFolder();
        string stamp;
        using (var first = GameRun.Start(folder.path))
        {
            var player = Player.instance;
            player.AddMoney(new BigDouble(5, 3), false);
            player.MinusMoney(1000);
            AudioManager.instance.AudioMute = true;
            player.playerVibration = false;
            first.Advance(10);
            first.engine.Quit();
            // Read after Quit, because quitting saves the player and sets a new stamp.
            stamp = player.playerSavedTimeString;
        }

        using var second = GameRun.Start(folder.path, _seconds: APPLIED);
        // 5000 was added and 1000 taken, so 4e3 remains on top of the starting money.
        Assert.Equal(new BigDouble(4, 3) + GameManager.instance.startingMoney, Player.instance.PlayerMoney);
        Assert.True(AudioManager.instance.AudioMute);
        Assert.False(Player.instance.playerVibration);
        Assert.Equal(stamp, Player.instance.playerSavedTimeString);
        // Rules out the equality above passing merely because both runs had no stamp.
        Assert.False(string.IsNullOrEmpty(stamp));

        // The toggle is brought in line with the restored setting only by the end of loading, so
        // it can't be checked at APPLIED.
        second.Advance(GameRun.LOADED - APPLIED);
        Assert.False(UIManager.instance.vibrationToggle.isOn);
    }

    [Fact]
    public void A_player_file_without_track_files_restores_the_money_and_track_and_leaves_the_tracks_as_built()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(2.5, 6, _track: 1));
        // Filled before start-up runs, so it describes the tracks as the scene builds them.
        var built = new List<string>();
        using var host = GameRun.Start(folder.path, _beforeStart: () => built = TrackStates(), _seconds: APPLIED);

        Assert.Equal(new BigDouble(2.5, 6), Player.instance.PlayerMoney);
        Assert.Equal(1, Player.instance.playerCurrentTrackIndex);
        Assert.Equal(built, TrackStates());
        Assert.DoesNotContain(folder.Snapshot().Keys, name => name.StartsWith("track_"));
    }

    [Fact]
    public void The_track_file_is_chosen_by_the_track_and_the_index_inside_it_is_never_applied()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 3));
        // Track 0's file claims to be track 1.
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(1, 1, 4, 6, 2, true, (0, 2)));
        var built = new List<string>();
        using var host = GameRun.Start(folder.path, _beforeStart: () => built = TrackStates(), _seconds: APPLIED);

        var tracks = TrackManager.instance.tracks;
        Assert.Equal(0, tracks[0].trackIndex);
        Assert.Equal("1/4/6/2/True/[0:2]", TrackState(tracks[0]));
        // Track 1 must still match its scene state, although the file of track 0 names it.
        Assert.Equal(built[1], TrackState(tracks[1]));
    }

    /// <summary>
    /// The scene flag at index 5 is set to true before loading. With one saved flag, index 0 comes
    /// from the file and index 5 stays true; with nine, the saved false at index 5 replaces it, and
    /// only the first seven results are compared.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, new[] { true, false, false, false, false, true, false })]
    [InlineData(new[] { true, true, false }, new[] { true, true, false, false, false, true, false })]
    [InlineData(new[] { true, true, true, true, true, false, true, true, true }, new[] { true, true, true, true, true, false, true })]
    public void Tutorial_flags_are_restored_entry_by_entry_and_the_rest_keep_their_scene_flags(bool[] _saved, bool[] _expected)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 3));
        folder.Write(SaveJson.TUTORIAL, SaveJson.Tutorial(_saved));
        using var host = GameRun.Start(folder.path,
            _beforeStart: () => TutorialManager.instance.tutorials[5].completed = true, _seconds: APPLIED);

        Assert.Equal(_expected, TutorialManager.instance.tutorials.Take(7).Select(s => s.completed));
        // Loading must not rewrite the file, even when it holds fewer flags than there are
        // tutorials.
        Assert.Equal(SaveJson.Tutorial(_saved), folder.Read(SaveJson.TUTORIAL));
    }

    [Fact]
    public void A_missing_tutorial_file_next_to_a_player_file_is_written_from_the_current_state()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 3));
        using var host = GameRun.Start(folder.path, _seconds: APPLIED);

        var flags = TutorialManager.instance.tutorials.Select(s => s.completed).ToArray();
        Assert.Equal(SaveJson.Tutorial(flags), folder.Read(SaveJson.TUTORIAL));
    }

    [Fact]
    public void Focus_loss_or_quit_before_the_save_is_read_does_not_overwrite_it()
    {
        using var folder = new SaveFolder();
        var saved = SaveJson.Player(7, 9, _time: "01/01/2026 08:00:00");
        folder.Write(SaveJson.PLAYER, saved);
        // With zero seconds advanced, the scene exists but the save has not been read. Saving now
        // would replace 7e9 with the money of a fresh player.
        using var host = GameRun.Start(folder.path, _seconds: 0);

        host.engine.SetFocus(false);
        host.engine.Quit();

        Assert.Equal(saved, folder.Read(SaveJson.PLAYER));
        // Loading still goes on after the early events and finds the untouched save.
        host.Advance(APPLIED);
        Assert.Equal(new BigDouble(7, 9), Player.instance.PlayerMoney);
    }

    [Fact]
    public void The_mission_file_is_never_read_and_is_not_written_without_a_mission()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 3));
        folder.Write(SaveJson.MISSION, "{\"missionIndex\":4,\"missionTypeIndex\":3,\"currentProgress\":12.0}");
        using var host = GameRun.Start(folder.path);

        // The file describes a mission, yet none becomes current. The save call below then has
        // nothing to write and must leave the text as it was.
        Assert.Null(MissionManager.instance.CurrentMission);
        SaveManager.instance.SaveMissionData();
        Assert.Equal("{\"missionIndex\":4,\"missionTypeIndex\":3,\"currentProgress\":12.0}", folder.Read(SaveJson.MISSION));
        Assert.Contains("No current mission to save", host.log.Lines());
    }

    /// <summary>
    /// Gives text rather than Track objects, so a list taken before loading does not change when
    /// the tracks do.
    /// </summary>
    internal static List<string> TrackStates() => TrackManager.instance.tracks.Select(TrackState).ToList();

    /// <summary>
    /// The order is level, income multiplier level, added cars, merged cars, owned, then
    /// level:count pairs. "1/4/6/2/True/[0:2]" is an owned track at level 1 with two cars of level
    /// 0. The pairs are stored as floats and cast to whole numbers.
    /// </summary>
    internal static string TrackState(Track _track) =>
        _track.currentTrackLevel + "/" + _track.trackIncomeMultiplierLevel + "/" + _track.trackAddedRunnerCount + "/"
        + _track.trackMergedRunnerCount + "/" + _track.owned + "/["
        + string.Join(",", _track.existingRunners.Select(e => (int)e.X + ":" + (int)e.Y)) + "]";
}
