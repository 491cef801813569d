namespace IdleLaps.Services;

/// <summary>
/// A sound that may be asked for hundreds of times a second but sounds at most once per interval, each time
/// the next of its variants. Asks in between are dropped: they would only add up to noise.
/// </summary>
public sealed class SoundPatter
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    /// <summary>Shortest time, in seconds of real time, between two sounds.</summary>
    public float minInterval;

    private float lastPlayedAt = float.NegativeInfinity;
    private int nextClip;

    /// <summary>The clip to play now, or null while the last one is too recent (or there are none).</summary>
    public AudioClip Next(float _now)
    {
        if (clips.Length == 0 || _now - lastPlayedAt < minInterval) return null;
        lastPlayedAt = _now;
        var clip = clips[nextClip];
        nextClip = (nextClip + 1) % clips.Length;
        return clip;
    }
}
