namespace IdleLaps.Services;

/// <summary>The sounds of the game loop, all on the one-shot player and so all under the mute.</summary>
public sealed partial class AudioManager
{
    public readonly SoundPatter incomePatter = new();
    public readonly SoundPatter coinPatter = new();
    public AudioClip mergeSfx;
    public AudioClip laneOpenedSfx;
    public AudioClip trackBoughtSfx;
    public AudioClip boostStartSfx;
    public AudioClip boostEndSfx;

    /// <summary>False on a machine without a sound device: the game runs silent and settings says so.</summary>
    public static bool hasSoundDevice => App.platforms.audio.hasDevice;

    /// <summary>Every checkpoint payment asks; a fleet paying hundreds of times a second gives a patter.</summary>
    public void PlayIncomeSFX() => PlaySFX(incomePatter.Next(Time.unscaledTime));

    /// <summary>A coin of the offline shower reaching the money.</summary>
    public void PlayCoinLandSFX() => PlaySFX(coinPatter.Next(Time.unscaledTime));
}
