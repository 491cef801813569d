namespace IdleLaps.Scenes;

/// <summary>
/// The background music: four bars of an upbeat C - Am - F - G loop at 120 beats per minute with a bass,
/// a sixteenth-note arpeggio and a soft kick. Every note ends inside the loop, so it repeats seamlessly.
/// </summary>
public static class MusicLoop
{
    private const float BEAT = 0.5f;
    private const int BEATS_PER_BAR = 4;
    private const float BAR = BEAT * BEATS_PER_BAR;

    // Root and chord tones (MIDI) of each bar.
    private static readonly int[] roots = { 48, 45, 41, 43 };
    private static readonly int[][] chords =
    {
        new[] { 60, 64, 67, 72 },
        new[] { 57, 60, 64, 69 },
        new[] { 57, 60, 65, 69 },
        new[] { 59, 62, 67, 71 },
    };

    public static AudioClip Make() => Synth.Clip("music", BAR * roots.Length, Sample);

    private static float Sample(float _t)
    {
        var bar = Math.Min(roots.Length - 1, (int)(_t / BAR));
        var inBar = _t - bar * BAR;
        return 0.32f * Bass(bar, inBar) + 0.16f * Arpeggio(bar, inBar) + 0.3f * Kick(inBar);
    }

    /// <summary>Eighth notes on the root, every other one an octave up.</summary>
    private static float Bass(int _bar, float _inBar)
    {
        const float eighth = BEAT / 2f;
        var index = (int)(_inBar / eighth);
        var local = _inBar - index * eighth;
        var note = roots[_bar] + (index % 2 == 1 ? 12 : 0);
        return Synth.Triangle(Synth.Note(note), _inBar) * Synth.Pluck(local, 0.004f, 7f, eighth);
    }

    /// <summary>Sixteenths up and down the chord.</summary>
    private static float Arpeggio(int _bar, float _inBar)
    {
        const float sixteenth = BEAT / 4f;
        int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 3 };
        var index = (int)(_inBar / sixteenth);
        var local = _inBar - index * sixteenth;
        var note = chords[_bar][pattern[index % pattern.Length]];
        return Synth.SoftSquare(Synth.Note(note), _inBar) * Synth.Pluck(local, 0.003f, 14f, sixteenth);
    }

    /// <summary>A pitch-dropping thump on every beat.</summary>
    private static float Kick(float _inBar)
    {
        var index = (int)(_inBar / BEAT);
        var local = _inBar - index * BEAT;
        return Synth.Glide(140f, 45f, 0.18f, local) * Synth.Pluck(local, 0.001f, 22f, 0.18f);
    }
}
