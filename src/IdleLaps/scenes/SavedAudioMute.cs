namespace IdleLaps.Scenes;

/// <summary>
/// The saved mute, for the sounds that start before the loading sequence applies it. On the audio manager it
/// mutes the game scene, once the loading screen is up, and then starts the music.
/// </summary>
internal sealed class SavedAudioMute : Component
{
    protected internal override void Start()
    {
        var audio = AudioManager.instance;
        audio.AudioMute = Read();
        audio.PlayGameBGM();
    }

    /// <summary>
    /// The mute in the player file, or in its backup when the file itself can't be read. The game scene
    /// reads and checks the file properly and logs what is wrong; here anything unreadable means sound on.
    /// </summary>
    public static bool Read()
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
