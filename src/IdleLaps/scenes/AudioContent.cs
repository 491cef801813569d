namespace IdleLaps.Scenes;

public static partial class GameScene
{
    private const float MUSIC_VOLUME = 0.45f;
    /// <summary>At most about 14 income ticks a second, however many cars pay.</summary>
    private const float INCOME_TICK_INTERVAL = 0.07f;
    /// <summary>A wave of coins landing together rings as a quick run of chings.</summary>
    private const float COIN_LAND_INTERVAL = 0.045f;

    /// <summary>The three players of the audio manager and its clips; the music starts with the scene's first frame.</summary>
    private static void BuildAudio(GameSceneContext _scene)
    {
        var audio = _scene.audioManager;
        audio.bgmMaxVol = MUSIC_VOLUME;
        audio.bgmPlayer = Player(audio, "BgmPlayer", true, GameSounds.Music, MUSIC_VOLUME);
        audio.sfxPlayer = Player(audio, "SfxPlayer", false, null, 1f);
        audio.loopSFXPlayer = Player(audio, "LoopSfxPlayer", true, null, 1f);
        audio.buttonSfx = GameSounds.Click;
        audio.newCarSfx = GameSounds.NewCar;
        audio.popupSfx = GameSounds.Popup;
        // Loading applies the saved mute frames after the scene is up: the music waits for it instead of blaring meanwhile.
        audio.bgmPlayer.playOnAwake = false;
        audio.sceneObject.AddComponent<SavedAudioMute>();
        audio.incomePatter.clips = FeedbackSounds.Income;
        audio.incomePatter.minInterval = INCOME_TICK_INTERVAL;
        audio.coinPatter.clips = FeedbackSounds.Coin;
        audio.coinPatter.minInterval = COIN_LAND_INTERVAL;
        audio.mergeSfx = FeedbackSounds.Merge;
        audio.laneOpenedSfx = FeedbackSounds.LaneOpened;
        audio.trackBoughtSfx = FeedbackSounds.TrackBought;
        audio.boostStartSfx = FeedbackSounds.BoostStart;
        audio.boostEndSfx = FeedbackSounds.BoostEnd;
    }

    /// <summary>A player on its own child of the manager, so it goes wherever the manager goes.</summary>
    private static AudioSource Player(AudioManager _audio, string _name, bool _loop, AudioClip _clip, float _volume)
    {
        var source = new SceneObject(_name, _audio.sceneObject).AddComponent<AudioSource>();
        source.loop = _loop;
        source.clip = _clip;
        source.volume = _volume;
        source.playOnAwake = _clip != null;
        return source;
    }
}
