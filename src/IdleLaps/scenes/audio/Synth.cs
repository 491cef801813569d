namespace IdleLaps.Scenes;

/// <summary>Small oscillators and envelopes the game's sounds are made of. Times in seconds, results in -1..1.</summary>
public static class Synth
{
    public const int SAMPLE_RATE = 22050;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int _midi) => 440f * MathF.Pow(2f, (_midi - 69) / 12f);

    public static float Sine(float _frequency, float _t) => MathF.Sin(2f * MathF.PI * _frequency * _t);

    public static float Triangle(float _frequency, float _t)
    {
        var phase = _frequency * _t - MathF.Floor(_frequency * _t);
        return 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    /// <summary>A square softened by its first three odd harmonics only: bright but never harsh.</summary>
    public static float SoftSquare(float _frequency, float _t) =>
        (Sine(_frequency, _t) + Sine(3f * _frequency, _t) / 3f + Sine(5f * _frequency, _t) / 5f) * 0.8f;

    /// <summary>A sine whose pitch glides exponentially from one frequency to another over the length.</summary>
    public static float Glide(float _from, float _to, float _length, float _t)
    {
        var ratio = _to / _from;
        var k = MathF.Log(ratio) / _length;
        // The phase is the integral of the gliding frequency, so the sweep has no clicks.
        var phase = MathF.Abs(k) < 1e-6f ? _from * _t : _from * (MathF.Exp(k * _t) - 1f) / k;
        return MathF.Sin(2f * MathF.PI * phase);
    }

    /// <summary>Rises linearly over the attack, then decays exponentially; 0 outside 0..length.</summary>
    public static float Pluck(float _t, float _attack, float _decayRate, float _length)
    {
        if (_t < 0f || _t >= _length) return 0f;
        var rise = _attack > 0f ? Math.Min(1f, _t / _attack) : 1f;
        // Fading the last 10 ms keeps a cut-off tail from clicking.
        var tail = Math.Min(1f, (_length - _t) / 0.01f);
        return rise * MathF.Exp(-_decayRate * _t) * tail;
    }

    /// <summary>A clip of the given length at the game's sample rate.</summary>
    public static AudioClip Clip(string _name, float _seconds, Func<float, float> _wave) =>
        AudioClip.Generate(_name, SAMPLE_RATE, _seconds, _wave);
}
