namespace IdleLaps.Platform;

/// <summary>A mono sound as float samples in -1..1, generated in code by the game's content.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly float[] samples;

    public AudioClip(string _name, int _sampleRate, float[] _samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(_sampleRate);
        ArgumentNullException.ThrowIfNull(_samples);
        name = _name;
        sampleRate = _sampleRate;
        samples = _samples;
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    /// <summary>A clip of the given length whose sample at time t (seconds) is the wave's value there.</summary>
    public static AudioClip Generate(string _name, int _sampleRate, float _seconds, Func<float, float> _wave)
    {
        var samples = new float[Math.Max(0, (int)MathF.Round(_seconds * _sampleRate))];
        for (var i = 0; i < samples.Length; i++) samples[i] = _wave(i / (float)_sampleRate);
        return new AudioClip(_name, _sampleRate, samples);
    }

    public override string ToString() => name;
}
