namespace IdleLaps.Platform;

/// <summary>One voice the recording output was asked to play, and where it is now.</summary>
public sealed class RecordedVoice
{
    public readonly int handle;
    public readonly AudioClip clip;
    public readonly bool loop;
    public float volume;
    public bool playing = true;
    /// <summary>Seconds played so far, as advanced by the test.</summary>
    public float position;

    public RecordedVoice(int _handle, AudioClip _clip, bool _loop, float _volume)
    {
        handle = _handle;
        clip = _clip;
        loop = _loop;
        volume = _volume;
    }

    /// <summary>Playing at a volume above zero: the player would hear it.</summary>
    public bool audible => playing && volume > 0f;
}
