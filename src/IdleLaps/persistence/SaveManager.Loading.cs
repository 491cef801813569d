namespace IdleLaps.Persistence;

public sealed partial class SaveManager
{
    private const string REWRITE = "writing it from the current state";
    private const string START_OVER = "crediting the starting money and " + REWRITE;

    // The loading's own saves (a file restored from its backup) may still be on their way to the disk.
    private T ReadRecord<T>(string _path, Func<T, string> _check, string _fallback, out SaveFileState _state) where T : class
    {
        journal.Flush();
        return store.Read(_path, _check, _fallback, out _state);
    }

    // A file restored from its backup is written back, so the next start finds it in place.
    private void LoadPlayer()
    {
        var trackCount = TrackManager.instance.tracks.Count;
        var record = ReadRecord<Player.PlayerSaveData>(playerPath, r => SaveDataCheck.PlayerProblem(r, trackCount),
            START_OVER, out var state);
        if (record != null) ApplyPlayer(record);
        // No wallet survived: without the first start's money a player with no cars yet could never buy one.
        else CreditStartingMoney();
        if (state != SaveFileState.LOADED) SavePlayerData();
    }

    private static void CreditStartingMoney() => Player.instance.AddMoney(GameManager.instance.startingMoney, false);

    private static void ApplyPlayer(Player.PlayerSaveData _record)
    {
        var player = Player.instance;
        player.SetPlayerMoney(BigDouble.Normalize(_record.playerMoneyMantissa, _record.playerMoneyExponent));
        player.playerCurrentTrackIndex = _record.playerCurrentTrackIndex;
        player.playerSavedTimeString = _record.playerSavedTimeString;
        AudioManager.instance.AudioMute = _record.playerMutedAudio;
        player.playerVibration = _record.playerVibrationOn;
    }

    /// <summary>Cars rebuilt per frame of the loading: a huge fleet spreads over frames instead of freezing one.</summary>
    private const int CARS_PER_LOADING_FRAME = 1000;

    private IEnumerator LoadTracks()
    {
        var tracks = TrackManager.instance;
        var current = tracks.currentTrackIndex;
        for (var i = 0; i < tracks.tracks.Count; i++)
        {
            var track = tracks.tracks[i];
            var record = ReadRecord<TrackManager.TrackSaveData>(TrackPath(track), SaveDataCheck.TrackProblem,
                "the track keeps its scene values", out var state);
            if (record == null) continue;
            track.currentTrackLevel = record.currentTrackLevel;
            track.trackIncomeMultiplierLevel = record.trackIncomeMultiplierLevel;
            track.trackAddedRunnerCount = record.trackAddedRunnerCount;
            track.trackMergedRunnerCount = record.trackMergedRunnerCount;
            track.owned = record.trackOwned;
            track.existingRunners = record.existingRunners;
            // Each track's cars are rebuilt on its own lanes; on another track's most levels have none.
            var steps = track.SpawnExistingRunnersInSteps(CARS_PER_LOADING_FRAME);
            while (true)
            {
                // Read afresh each step: the frames between steps may change the current track.
                current = tracks.currentTrackIndex;
                tracks.currentTrackIndex = i;
                var more = steps.MoveNext();
                tracks.currentTrackIndex = current;
                if (!more) break;
                yield return null;
            }
            if (state == SaveFileState.RESTORED_FROM_BACKUP) SaveTrackData(track);
        }
    }

    private void LoadTutorial()
    {
        var record = ReadRecord<TutorialManager.TutorialSaveData>(tutorialPath, SaveDataCheck.TutorialProblem,
            REWRITE, out var state);
        if (record != null)
        {
            // Steps beyond the saved list keep their flags; saved entries beyond the last step are ignored.
            var steps = TutorialManager.instance.tutorials;
            var count = Math.Min(steps.Length, record.tutorialCompleted.Count);
            for (var i = 0; i < count; i++) steps[i].completed = record.tutorialCompleted[i];
        }
        if (state != SaveFileState.LOADED) SaveTutorialData();
    }
}
