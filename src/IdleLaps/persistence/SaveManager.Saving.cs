/*
 * Turns live game state into records and hands their JSON to the journal, which submits it at once
 * or, inside a save step, when the outermost step ends. Loading uses the same methods to write
 * back restored files, after applying them to the live objects.
 */
namespace IdleLaps.Persistence;

public sealed partial class SaveManager
{
    /// <summary>
    /// Turns true as LoadSequence begins, so loading itself can save; DeleteSave turns it off for
    /// the rest of the run.
    /// </summary>
    private bool canSave => saveFilesRead && !savingDisabled;

    public void SavePlayerData()
    {
        if (!canSave) return;
        var player = Player.instance;
        // Until then the loaded stamp is written back unchanged, so an early save, such as
        // LoadPlayer's after a restore, does not cut short the absence still to be paid.
        if (GameManager.instance.offlineIncomeSettled)
        {
            // The payout's shares still in the air belong with the stamp that marks the absence paid.
            UIManager.instance.PayUnpaidOfflineIncome();
            player.playerSavedTimeString = SavedTime.Format(App.platforms.wallClock.UtcNow);
        }
        // Read after the payout above; read earlier, the record would mark the absence paid but
        // lack its last shares.
        var money = player.PlayerMoney;
        var record = new Player.PlayerSaveData
        {
            playerMoneyMantissa = money.mantissa,
            playerMoneyExponent = money.exponent,
            playerCurrentTrackIndex = player.playerCurrentTrackIndex,
            playerSavedTimeString = player.playerSavedTimeString ?? "",
            playerMutedAudio = AudioManager.instance.AudioMute,
            playerVibrationOn = player.playerVibration,
        };
        journal.Write(playerPath, Json.ToJson(record));
    }

    public void SaveTrackData(Track _track)
    {
        if (!canSave) return;
        var record = new TrackManager.TrackSaveData
        {
            trackIndex = _track.trackIndex,
            currentTrackLevel = _track.currentTrackLevel,
            trackIncomeMultiplierLevel = _track.trackIncomeMultiplierLevel,
            trackAddedRunnerCount = _track.trackAddedRunnerCount,
            trackMergedRunnerCount = _track.trackMergedRunnerCount,
            trackOwned = _track.owned,
            existingRunners = _track.existingRunners,
        };
        // Serialized here, so later changes to the track's live runner list do not reach a text
        // still waiting in the journal.
        journal.Write(TrackPath(_track), Json.ToJson(record));
    }

    public void SaveTutorialData()
    {
        if (!canSave) return;
        var record = new TutorialManager.TutorialSaveData();
        // Flags are saved by position and LoadTutorial matches them by index, so inserting a step
        // before others shifts old saves' flags.
        foreach (var step in TutorialManager.instance.tutorials) record.tutorialCompleted.Add(step.completed);
        journal.Write(tutorialPath, Json.ToJson(record));
    }

    /// <summary>Nothing in this game calls it; the mission system carries data only.</summary>
    public void SaveMissionData()
    {
        if (!canSave) return;
        var mission = MissionManager.instance.CurrentMission;
        // No mission is ever chosen in this game; without one there is nothing to write.
        if (mission == null)
        {
            Log.Info("No current mission to save");
            // An earlier mission file stays as it was.
            return;
        }
        var record = new MissionManager.MissionSaveData
        {
            missionIndex = mission.index,
            missionTypeIndex = (int)mission.missionType,
            currentProgress = mission.currentAmount,
        };
        journal.Write(missionPath, Json.ToJson(record));
    }
}
