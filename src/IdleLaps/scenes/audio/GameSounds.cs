namespace IdleLaps.Scenes;

/// <summary>
/// The game's sounds, synthesised once per run and shared by every scene built afterwards (clips are
/// read-only once made).
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> click = new(MakeClick);
    private static readonly Lazy<AudioClip> newCar = new(MakeNewCarFanfare);
    private static readonly Lazy<AudioClip> popup = new(MakePopup);
    private static readonly Lazy<AudioClip> splash = new(MakeSplash);
    private static readonly Lazy<AudioClip> music = new(MusicLoop.Make);

    /// <summary>A short, soft tick for every button.</summary>
    public static AudioClip Click => click.Value;
    /// <summary>A rising major arpeggio with a held top note, for a new car level.</summary>
    public static AudioClip NewCar => newCar.Value;
    /// <summary>A bubbly rising "bloop" for the offer popups.</summary>
    public static AudioClip Popup => popup.Value;
    /// <summary>A swelling chord with a sparkle on top, for the studio card.</summary>
    public static AudioClip Splash => splash.Value;
    /// <summary>The seamless music loop.</summary>
    public static AudioClip Music => music.Value;

    private static AudioClip MakeClick() => Synth.Clip("click", 0.07f, t =>
        0.5f * Synth.Glide(1900f, 950f, 0.07f, t) * Synth.Pluck(t, 0.002f, 60f, 0.07f));

    private static AudioClip MakeNewCarFanfare()
    {
        // C5 E5 G5, then C6 held.
        int[] notes = { 72, 76, 79, 84 };
        const float step = 0.11f;
        return Synth.Clip("new_car", 1.1f, t =>
        {
            var sum = 0f;
            for (var i = 0; i < notes.Length; i++)
            {
                var start = i * step;
                var held = i == notes.Length - 1;
                var envelope = Synth.Pluck(t - start, 0.005f, held ? 2.5f : 9f, held ? 1.1f - start : 0.3f);
                if (envelope <= 0f) continue;
                var frequency = Synth.Note(notes[i]);
                sum += envelope * (0.6f * Synth.SoftSquare(frequency, t) + 0.4f * Synth.Sine(2f * frequency, t));
            }
            return 0.28f * sum;
        });
    }

    private static AudioClip MakePopup() => Synth.Clip("popup", 0.28f, t =>
        0.45f * Synth.Glide(420f, 1050f, 0.28f, t) * Synth.Pluck(t, 0.01f, 11f, 0.28f));

    private static AudioClip MakeSplash()
    {
        // A C major chord swelling in, with a high glint a moment later.
        int[] chord = { 60, 64, 67, 72 };
        return Synth.Clip("splash", 1.6f, t =>
        {
            var swell = Math.Min(1f, t / 0.35f) * MathF.Exp(-1.6f * Math.Max(0f, t - 0.35f)) * Math.Min(1f, (1.6f - t) / 0.05f);
            var pad = 0f;
            foreach (var note in chord) pad += Synth.Triangle(Synth.Note(note), t);
            var glint = Synth.Sine(Synth.Note(96), t) * Synth.Pluck(t - 0.3f, 0.002f, 7f, 0.8f);
            return 0.16f * swell * pad + 0.22f * glint;
        });
    }
}
