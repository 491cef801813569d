namespace IdleLaps.Platform;

/// <summary>
/// An audio player on a scene object: one clip started with Play (looping or not) plus any number of
/// overlapping one-shots. Volume and mute apply to everything it plays, at once; mute silences without
/// stopping, so unmuting resumes a loop where it is. A player whose object is inactive is silent: it
/// stops when disabled and, with playOnAwake, starts again when enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public bool loop;
    public bool playOnAwake;

    private AudioClip currentClip;
    private float currentVolume = 1f;
    private bool muted;
    private int clipVoice;
    private readonly List<int> oneShotVoices = new();

    private static IAudioOutput output => App.platforms.audio;

    /// <summary>The clip Play starts. Changing it stops the clip that is playing.</summary>
    public AudioClip clip
    {
        get => currentClip;
        set
        {
            if (currentClip == value) return;
            StopClipVoice();
            currentClip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => currentVolume;
        set
        {
            currentVolume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip started by Play sounds (or would, when muted); one-shots don't count.</summary>
    public bool isPlaying => clipVoice != 0 && output.IsPlaying(clipVoice);

    /// <summary>Starts the clip from its beginning, restarting it if it plays; no clip plays nothing.</summary>
    public void Play()
    {
        StopClipVoice();
        if (currentClip == null || !CanPlay()) return;
        clipVoice = output.Play(currentClip, audibleVolume, loop);
    }

    /// <summary>Plays the clip once over whatever this player is playing; no clip plays nothing.</summary>
    public void PlayOneShot(AudioClip _clip)
    {
        if (_clip == null || !CanPlay()) return;
        oneShotVoices.RemoveAll(v => !output.IsPlaying(v));
        var voice = output.Play(_clip, audibleVolume, false);
        if (voice != 0) oneShotVoices.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot of this player.</summary>
    public void Stop()
    {
        StopClipVoice();
        foreach (var voice in oneShotVoices) output.Stop(voice);
        oneShotVoices.Clear();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private float audibleVolume => muted ? 0f : currentVolume;

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.Info("Can not play a disabled audio source (" + (sceneObject?.path ?? "not on an object") + ")");
        return false;
    }

    private void ApplyVolume()
    {
        if (clipVoice != 0) output.SetVolume(clipVoice, audibleVolume);
        foreach (var voice in oneShotVoices) output.SetVolume(voice, audibleVolume);
    }

    private void StopClipVoice()
    {
        if (clipVoice == 0) return;
        output.Stop(clipVoice);
        clipVoice = 0;
    }
}
