using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// The sound device through raylib. Each clip becomes one sound the first time it plays; every voice of a
/// one-shot is an alias of it, so the same click can overlap itself. Looping voices feed a stream so the
/// loop point has no gap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, IVoice> voices = new();
    private readonly List<int> finished = new();
    private int nextHandle = 1;

    public int Play(AudioClip _clip, float _volume, bool _loop)
    {
        if (_clip == null || _clip.samples.Length == 0) return 0;
        IVoice voice = _loop ? new LoopingVoice(_clip) : new OneShotVoice(SoundOf(_clip));
        voice.SetVolume(_volume);
        voice.Start();
        var handle = nextHandle++;
        voices.Add(handle, voice);
        return handle;
    }

    public void Stop(int _voice)
    {
        if (!voices.Remove(_voice, out var voice)) return;
        voice.Dispose();
    }

    public void SetVolume(int _voice, float _volume)
    {
        if (voices.TryGetValue(_voice, out var voice)) voice.SetVolume(_volume);
    }

    public bool IsPlaying(int _voice) => voices.TryGetValue(_voice, out var voice) && voice.isPlaying;

    /// <summary>Once per frame: keeps looping streams fed and frees the one-shots that ended.</summary>
    public void Update()
    {
        foreach (var (handle, voice) in voices)
        {
            voice.Update();
            if (!voice.isPlaying) finished.Add(handle);
        }
        foreach (var handle in finished) Stop(handle);
        finished.Clear();
    }

    private Sound SoundOf(AudioClip _clip)
    {
        if (sounds.TryGetValue(_clip, out var sound)) return sound;
        fixed (float* samples = _clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)_clip.samples.Length,
                SampleRate = (uint)_clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(_clip, sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
    }
}
