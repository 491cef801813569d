namespace IdleLaps.Scenes;

public static partial class SplashScene
{
    /// <summary>When the splash chord sounds: just after the card has appeared.</summary>
    private const float SPLASH_SOUND_AT = 0.3f;

    /// <summary>The studio card's chord, started by a one-state animation of its own, silent for a player who muted the game.</summary>
    private static void BuildSound(SceneObject _root, SplashSceneManager _splash)
    {
        _splash.splashClip = GameSounds.Splash;
        _splash.audioSource.mute = SavedAudioMute.Read();
        var timeline = new SceneObject("SplashSound", _root).AddComponent<Animator>();
        timeline.AddState("Splash", _splash.delay, false).AddEvent(SPLASH_SOUND_AT, _splash.PlaySound);
    }
}
