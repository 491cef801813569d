namespace IdleLaps.Platform;

/// <summary>
/// The sound device as the audio players see it. Each Play starts a new voice and returns its handle;
/// several voices of the same clip overlap. Volumes are 0..1 and already include the player's mute (a
/// muted voice keeps playing at volume 0, so unmuting resumes it where it is).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip (never null) from its beginning; returns a handle above 0, or 0 when nothing plays.</summary>
    int Play(AudioClip _clip, float _volume, bool _loop);

    /// <summary>Ends the voice; unknown or finished voices are ignored.</summary>
    void Stop(int _voice);

    void SetVolume(int _voice, float _volume);

    /// <summary>True until the voice is stopped or, when it does not loop, its clip has played to the end.</summary>
    bool IsPlaying(int _voice);

    /// <summary>False when there is no sound device behind this output, so nothing can ever be heard.</summary>
    bool hasDevice => true;
}
