using System.Globalization;

namespace IdleLaps.Platform;

/// <summary>
/// The audio output of tests: keeps every voice, logs every call as a line ("play click once 1",
/// "play engine loop 0.5", "volume 2 0", "stop 2") and tells what a player would hear. Time only passes
/// when the test calls Advance, so a one-shot plays until then.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> calls = new();
    private readonly Dictionary<int, RecordedVoice> voices = new();
    private int lastHandle;

    public IReadOnlyCollection<RecordedVoice> allVoices => voices.Values;

    /// <summary>Names of the clips heard now, one entry per audible voice, in the order they started.</summary>
    public List<string> AudibleClips() =>
        voices.Values.Where(v => v.audible).OrderBy(v => v.handle).Select(v => v.clip.name).ToList();

    public RecordedVoice Voice(int _handle) => voices.GetValueOrDefault(_handle);

    public int Play(AudioClip _clip, float _volume, bool _loop)
    {
        var handle = ++lastHandle;
        voices[handle] = new RecordedVoice(handle, _clip, _loop, _volume);
        calls.Add("play " + _clip.name + (_loop ? " loop " : " once ") + Number(_volume));
        return handle;
    }

    public void Stop(int _voice)
    {
        calls.Add("stop " + _voice);
        if (voices.TryGetValue(_voice, out var voice)) voice.playing = false;
    }

    public void SetVolume(int _voice, float _volume)
    {
        calls.Add("volume " + _voice + " " + Number(_volume));
        if (voices.TryGetValue(_voice, out var voice)) voice.volume = _volume;
    }

    public bool IsPlaying(int _voice) => voices.TryGetValue(_voice, out var voice) && voice.playing;

    /// <summary>Lets time pass for every playing voice: one-shots whose clip has played to its end finish.</summary>
    public void Advance(float _seconds)
    {
        foreach (var voice in voices.Values.Where(v => v.playing))
        {
            voice.position += _seconds;
            if (!voice.loop && voice.position >= voice.clip.length) voice.playing = false;
        }
    }

    private static string Number(float _value) => _value.ToString(CultureInfo.InvariantCulture);
}
