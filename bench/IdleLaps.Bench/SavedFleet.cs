namespace IdleLaps.Bench;

/// <summary>A saved game as a long play leaves it: the player on track 0, and a fleet of one level on its first lane.</summary>
internal static class SavedFleet
{
    /// <summary>Every tutorial step done, as for a player past the first minutes.</summary>
    public static void WriteTutorialDone(string _dataFolder)
    {
        const int MORE_THAN_ANY_STEP_COUNT = 64;
        var tutorial = new TutorialManager.TutorialSaveData();
        for (var i = 0; i < MORE_THAN_ANY_STEP_COUNT; i++) tutorial.tutorialCompleted.Add(true);
        File.WriteAllText(_dataFolder + SaveManager.tutorialSaveHeader, Json.ToJson(tutorial));
    }

    public static void Write(string _dataFolder, int _cars)
    {
        var player = new Player.PlayerSaveData { playerMoneyMantissa = 1, playerMoneyExponent = 6 };
        var track = new TrackManager.TrackSaveData { trackIndex = 0, trackOwned = true };
        track.existingRunners.Add(new Vector2(0, _cars));
        File.WriteAllText(_dataFolder + SaveManager.playerSaveHeader, Json.ToJson(player));
        File.WriteAllText(_dataFolder + SaveManager.trackSaveHeader + "0", Json.ToJson(track));
    }
}
