namespace IdleLaps.Scenes;

/// <summary>
/// The short sounds of the game loop: income, merging, a lane or a track bought, a boost starting and
/// ending, a coin of the offline shower landing. Synthesised once per run, like the other game sounds.
/// </summary>
public static class FeedbackSounds
{
    // Income ticks walk a pentatonic scale (C6 D6 E6 G6 A6): however they fall, they never clash.
    private static readonly int[] incomeNotes = { 84, 86, 88, 91, 93 };
    // Three coin pitches, so a shower rings instead of repeating one note.
    private static readonly int[] coinNotes = { 93, 96, 98 };

    private static readonly Lazy<AudioClip[]> income = new(() => Variants("income", incomeNotes, MakeIncomeTick));
    private static readonly Lazy<AudioClip[]> coin = new(() => Variants("coin", coinNotes, MakeCoin));
    private static readonly Lazy<AudioClip> merge = new(MakeMerge);
    private static readonly Lazy<AudioClip> laneOpened = new(MakeLaneOpened);
    private static readonly Lazy<AudioClip> trackBought = new(MakeTrackBought);
    private static readonly Lazy<AudioClip> boostStart = new(() => MakeSweep("boost_start", 220f, 1320f));
    private static readonly Lazy<AudioClip> boostEnd = new(() => MakeSweep("boost_end", 990f, 260f));

    /// <summary>Soft, very short ticks for checkpoint income, one per note of the scale.</summary>
    public static AudioClip[] Income => income.Value;
    /// <summary>A bright "ching" in three pitches, for a coin reaching the money.</summary>
    public static AudioClip[] Coin => coin.Value;
    /// <summary>A rising whoosh that pops into a fifth.</summary>
    public static AudioClip Merge => merge.Value;
    /// <summary>A thump and a rising fifth-and-octave, for a lane opening.</summary>
    public static AudioClip LaneOpened => laneOpened.Value;
    /// <summary>A full chord with sparkles, for a new track.</summary>
    public static AudioClip TrackBought => trackBought.Value;
    /// <summary>A power-up sweep.</summary>
    public static AudioClip BoostStart => boostStart.Value;
    /// <summary>A power-down sweep.</summary>
    public static AudioClip BoostEnd => boostEnd.Value;

    private static AudioClip[] Variants(string _name, int[] _notes, Func<string, float, AudioClip> _make)
    {
        var clips = new AudioClip[_notes.Length];
        for (var i = 0; i < _notes.Length; i++) clips[i] = _make(_name + "_" + i, Synth.Note(_notes[i]));
        return clips;
    }

    // Quiet on purpose: at a dozen ticks a second they are a patter under the music.
    private static AudioClip MakeIncomeTick(string _name, float _frequency) => Synth.Clip(_name, 0.09f, t =>
        0.16f * (Synth.Sine(_frequency, t) + 0.3f * Synth.Sine(2f * _frequency, t)) * Synth.Pluck(t, 0.002f, 48f, 0.09f));

    private static AudioClip MakeCoin(string _name, float _frequency) => Synth.Clip(_name, 0.22f, t =>
        0.22f * (Synth.Sine(_frequency, t) + 0.6f * Synth.Sine(1.5f * _frequency, t)) * Synth.Pluck(t, 0.001f, 20f, 0.22f));

    private static AudioClip MakeMerge() => Synth.Clip("merge", 0.42f, t =>
    {
        var whoosh = 0.3f * Synth.Glide(260f, 880f, 0.16f, t) * Synth.Pluck(t, 0.03f, 9f, 0.16f);
        var pop = Synth.Pluck(t - 0.15f, 0.004f, 8f, 0.27f);
        var fifth = pop <= 0f ? 0f : pop * (Synth.Triangle(Synth.Note(79), t) + 0.7f * Synth.Triangle(Synth.Note(86), t));
        return whoosh + 0.3f * fifth;
    });

    private static AudioClip MakeLaneOpened()
    {
        // G4 D5 G5, over a soft thump.
        int[] notes = { 67, 74, 79 };
        const float step = 0.09f;
        return Synth.Clip("lane_opened", 0.7f, t =>
        {
            var sum = 0.35f * Synth.Glide(160f, 60f, 0.2f, t) * Synth.Pluck(t, 0.002f, 16f, 0.2f);
            for (var i = 0; i < notes.Length; i++)
            {
                var last = i == notes.Length - 1;
                var envelope = Synth.Pluck(t - i * step, 0.004f, last ? 4.5f : 12f, last ? 0.7f - i * step : 0.25f);
                if (envelope > 0f) sum += 0.3f * envelope * Synth.SoftSquare(Synth.Note(notes[i]), t);
            }
            return sum;
        });
    }

    private static AudioClip MakeTrackBought()
    {
        // F major then C major over an octave bass, with three glints on top.
        int[] chord = { 60, 64, 67, 72, 76 };
        float[] glints = { 0.25f, 0.42f, 0.6f };
        return Synth.Clip("track_bought", 1.5f, t =>
        {
            var swell = Math.Min(1f, t / 0.06f) * MathF.Exp(-2.2f * t) * Math.Min(1f, (1.5f - t) / 0.05f);
            var pad = Synth.Triangle(Synth.Note(48), t);
            foreach (var note in chord) pad += Synth.SoftSquare(Synth.Note(note), t) * 0.6f;
            var sparkle = 0f;
            for (var i = 0; i < glints.Length; i++)
                sparkle += Synth.Sine(Synth.Note(96 + 2 * i), t) * Synth.Pluck(t - glints[i], 0.002f, 9f, 0.5f);
            return 0.1f * swell * pad + 0.2f * sparkle;
        });
    }

    private static AudioClip MakeSweep(string _name, float _from, float _to) => Synth.Clip(_name, 0.45f, t =>
        0.3f * Synth.Pluck(t, 0.02f, 3.5f, 0.45f)
        * (0.7f * Synth.Glide(_from, _to, 0.45f, t) + 0.3f * Synth.Glide(2f * _from, 2f * _to, 0.45f, t)));
}
