namespace IdleLaps.Scenes;

public static partial class SplashScene
{
    /// <summary>When the splash chord sounds: just after the card has appeared.</summary>
    private const float SPLASH_SOUND_AT = 0.3f;

    /// <summary>The studio card's chord, started by a one-state animation of its own, silent for a player who muted the game.</summary>
    private static void BuildSound(SceneObject _root, SplashSceneManager _splash)
    {
        _splash.splashClip = GameSounds.Splash;
        _splash.audioSource.mute = SavedMute();
        var timeline = new SceneObject("SplashSound", _root).AddComponent<Animator>();
        timeline.AddState("Splash", _splash.delay, false).AddEvent(SPLASH_SOUND_AT, _splash.PlaySound);
    }

    /// <summary>
    /// The mute in the player file, or in its backup when the file itself can't be read. The game scene
    /// reads and checks the file properly and logs what is wrong; here anything unreadable means sound on.
    /// </summary>
    private static bool SavedMute()
    {
        var files = App.platforms.files;
        var path = App.persistentDataPath + SaveManager.playerSaveHeader;
        foreach (var candidate in new[] { path, path + SaveFileStore.BACKUP_SUFFIX })
        {
            try
            {
                if (!files.Exists(candidate)) continue;
                var record = Json.FromJson<Player.PlayerSaveData>(files.ReadAllText(candidate));
                if (record != null) return record.playerMutedAudio;
            }
            catch (Exception e) when (e is IOException or JsonReadException) { }
        }
        return false;
    }
}
