/*
 * Checks what an AudioSource makes audible by playing it into a RecordingAudioOutput, whose voices
 * and call list the tests read and whose time they move with Advance. The test framework creates
 * the class anew for each test, so output, log, engine and player start fresh, while the clips are
 * shared. The constructor attaches the source but leaves the player outside the world, so a test
 * can set the source up before AddToWorld brings it to life. Sound and state are asserted apart,
 * because a muted source is silent and yet playing.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class AudioSourceTests
{
    private static readonly AudioClip engineLoop = AudioClip.Generate("engine", 8000, 1f, t => MathF.Sin(t * 600f));
    /// <summary>
    /// The lengths matter: Advance(0.1f) outlasts this clip of 0.05 s but not the chime of 0.2 s.
    /// </summary>
    private static readonly AudioClip click = AudioClip.Generate("click", 8000, 0.05f, _ => 0.5f);
    private static readonly AudioClip chime = AudioClip.Generate("chime", 8000, 0.2f, _ => 0.25f);

    private readonly RecordingAudioOutput output = new();
    private readonly MemoryLogSink log = new();
    private readonly Engine engine;
    private readonly SceneObject player = new("player");
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        engine = new Engine(new Platforms { audio = output }, log);
        source = player.AddComponent<AudioSource>();
    }

    private void AddToWorld()
    {
        engine.world.Add(player);
        engine.Frame(1 / 60.0);
    }

    /// <summary>
    /// Sets everything before Play, so the volume is already in the recorded play call instead of
    /// following as a call of its own.
    /// </summary>
    private void PlayLoop(float _volume)
    {
        source.clip = engineLoop;
        source.loop = true;
        source.volume = _volume;
        source.Play();
    }

    [Fact]
    public void Mute_silences_a_playing_loop_at_once_and_unmute_resumes_it_at_its_volume()
    {
        AddToWorld();
        PlayLoop(0.5f);
        Assert.Equal(new[] { "engine" }, output.AudibleClips());

        source.mute = true;
        Assert.Empty(output.AudibleClips());
        Assert.True(source.isPlaying);

        source.mute = false;
        // Exactly one voice: unmuting must not start the loop a second time.
        var voice = Assert.Single(output.allVoices);
        Assert.True(voice.audible);
        Assert.Equal(0.5f, voice.volume);
        Assert.Equal(0.5f, source.volume);
        // Muting reaches the output as volume 0 on the same voice, not as a stop, so the loop can
        // carry on at 0.5 afterwards.
        Assert.Equal(new[] { "play engine loop 0.5", "volume 1 0", "volume 1 0.5" }, output.calls);
    }

    [Fact]
    public void While_muted_nothing_started_is_heard_and_unmuting_brings_back_what_still_plays()
    {
        AddToWorld();
        source.mute = true;

        PlayLoop(0.8f);
        source.PlayOneShot(click);
        Assert.Empty(output.AudibleClips());

        // Time passes under mute as well: the click ends unheard, and only the loop is left to
        // come back.
        output.Advance(0.1f);
        source.mute = false;

        Assert.Equal(new[] { "engine" }, output.AudibleClips());
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip()
    {
        AddToWorld();
        PlayLoop(1f);

        source.PlayOneShot(click);
        source.PlayOneShot(click);
        source.PlayOneShot(chime);

        Assert.Equal(new[] { "engine", "click", "click", "chime" }, output.AudibleClips());
        output.Advance(0.1f);
        // After 0.1 s both clicks are over, while the chime has another 0.1 s to go.
        Assert.Equal(new[] { "engine", "chime" }, output.AudibleClips());
    }

    [Fact]
    public void Volume_and_mute_reach_the_one_shots_still_playing()
    {
        AddToWorld();
        source.PlayOneShot(chime);

        source.volume = 0.3f;
        // No clip was played, so the single voice is the one-shot, and it follows a volume set
        // after it began.
        Assert.Equal(0.3f, Assert.Single(output.allVoices).volume);
        source.mute = true;
        Assert.Empty(output.AudibleClips());
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        AddToWorld();
        PlayLoop(1f);
        source.PlayOneShot(chime);

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Empty(output.AudibleClips());
    }

    [Fact]
    public void Play_restarts_the_clip_and_a_new_clip_stops_the_old_one()
    {
        AddToWorld();
        PlayLoop(1f);
        source.Play();
        Assert.Equal(new[] { "engine" }, output.AudibleClips());
        // A restart is a new voice; the ended one stays in allVoices, so the count is 2 though
        // only one is heard.
        Assert.Equal(2, output.allVoices.Count);

        source.clip = chime;
        Assert.False(source.isPlaying);
        Assert.Empty(output.AudibleClips());

        // Play without a clip must leave the source stopped and must not throw.
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_at_its_end()
    {
        AddToWorld();
        source.clip = chime;
        source.Play();

        output.Advance(0.1f);
        Assert.True(source.isPlaying);
        // The two steps add up to the chime's 0.2 s, and at that point it already counts as ended.
        output.Advance(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_follows_the_objects_active_state()
    {
        source.clip = engineLoop;
        source.loop = true;
        source.playOnAwake = true;
        // Asking for play on awake does nothing until the object is in the world.
        Assert.Empty(output.calls);

        AddToWorld();
        Assert.Equal(new[] { "engine" }, output.AudibleClips());

        player.SetActive(false);
        Assert.Empty(output.AudibleClips());

        player.SetActive(true);
        Assert.Equal(new[] { "engine" }, output.AudibleClips());

        player.Destroy();
        Assert.Empty(output.AudibleClips());
    }

    [Fact]
    public void An_inactive_player_plays_nothing_and_says_so()
    {
        AddToWorld();
        player.SetActive(false);

        source.clip = chime;
        source.Play();
        source.PlayOneShot(click);

        Assert.Empty(output.calls);
        // One line for Play and one for PlayOneShot.
        Assert.Equal(2, log.Lines().Count(l => l.Contains("disabled audio source")));
    }

    /// <summary>
    /// NaN has a row of its own because comparisons with it are false, so it can slip through a
    /// plain clamp.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_kept_within_0_and_1(float _asked, float _kept)
    {
        AddToWorld();
        // Starts a voice first, so the kept value can be checked on the output as well as on the
        // source.
        PlayLoop(1f);

        source.volume = _asked;

        Assert.Equal(_kept, source.volume);
        Assert.Equal(_kept, Assert.Single(output.allVoices).volume);
    }

    [Fact]
    public void On_a_silent_output_nothing_plays_and_nothing_fails()
    {
        // The player joins the world of a second engine, built on the silent output, instead of
        // the one from the constructor.
        new Engine(new Platforms { audio = new SilentAudioOutput() }, log).world.Add(player);

        PlayLoop(1f);
        source.PlayOneShot(click);
        source.mute = true;
        source.volume = 0.5f;
        source.Stop();

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_generated_clip_samples_its_wave_at_the_sample_rate()
    {
        var clip = AudioClip.Generate("ramp", 1000, 0.5f, t => t);

        Assert.Equal(500, clip.samples.Length);
        Assert.Equal(0.5f, clip.length);
        // Sample 250 at 1000 a second lies at 0.25 s, and this wave returns its own time.
        Assert.Equal(0.25f, clip.samples[250], 6);
    }
}
