/*
 * Drives the audio manager inside a headless game and checks what a recording output would let a
 * player hear. A test that needs the game builds its own host through Game, and reads
 * AudioManager.instance only after that, once the scene is loaded. Fades follow the host's time,
 * so a test starts one, calls Advance and then reads the player's volume. Results are read from
 * two sides: the manager's players give volume, clip and mute, while the output gives voices,
 * audible clips and a call log. Two tests need no host and look straight at the samples of the
 * generated sounds.
 */
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;

namespace IdleLaps.Tests.Services;

public class AudioTests
{
    /// <summary>
    /// Registers the scenes before loading one by name, then steps one frame so that tests start
    /// from a running scene. The caller owns the host and has to dispose it.
    /// </summary>
    private static HeadlessHost Game()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Step();
        return host;
    }

    /// <summary>
    /// The cast throws if the host was given any other kind of audio output, so a wrong setup fails
    /// here and not in a later assertion.
    /// </summary>
    private static RecordingAudioOutput Output(HeadlessHost _host) => (RecordingAudioOutput)_host.platforms.audio;

    /// <summary>
    /// The level is 0.5 whatever the time, so the clip has no silent stretch. Tests find it again
    /// by its name.
    /// </summary>
    private static AudioClip Tone(string _name, float _seconds = 1f) => AudioClip.Generate(_name, 1000, _seconds, t => 0.5f);

    [Fact]
    public void The_music_loops_from_the_start_of_the_scene()
    {
        using var host = Game();
        // Single also fails when two voices carry the music, so a second start of the same loop
        // would be noticed.
        var music = Output(host).allVoices.Single(v => v.clip.name == "music");
        Assert.True(music.loop);
        Assert.True(music.audible);
    }

    [Fact]
    public void Muted_nothing_is_heard_and_the_fades_change_nothing_then_the_music_comes_back_as_it_was()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);
        // A second sound besides the music runs before muting, so unmuting has two loops to bring
        // back.
        audio.PlayLoopSFX(Tone("engine"));
        var musicVolume = audio.bgmPlayer.volume;
        var actionRan = false;

        // Muting comes before the requests. Each fade asks for 0.1 and the host then runs for 1
        // second, so an unchanged volume means the fade was ignored, not that it was still under
        // way.
        audio.AudioMute = true;
        audio.PlaySFX(audio.buttonSfx);
        audio.FadeBGMVolume(0f, 0.1f);
        audio.FadeLoopSFXVolume(0f, 0.1f);
        audio.FadeBgmSfx(0f, 0.1f, () => actionRan = true);
        audio.ChangeBGMWithFade(Tone("other"), 0.1f);
        host.Advance(1);

        Assert.True(audio.AudioMute);
        Assert.Empty(output.AudibleClips());
        Assert.All(new[] { audio.bgmPlayer, audio.sfxPlayer, audio.loopSFXPlayer }, p => Assert.True(p.mute));
        Assert.False(actionRan);
        Assert.Equal(musicVolume, audio.bgmPlayer.volume);
        Assert.Equal(1f, audio.loopSFXPlayer.volume);

        audio.AudioMute = false;
        // The comparison is ordered, music before engine. The click is filtered out, so the test
        // takes no stand on whether the one requested while muted can still be heard.
        Assert.Equal(new[] { "music", "engine" }, output.AudibleClips().Where(c => c != "click"));
        Assert.Equal(musicVolume, output.allVoices.Single(v => v.clip.name == "music").volume);
    }

    [Fact]
    public void Two_quick_clicks_overlap()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        audio.PlaySFX(audio.buttonSfx);
        audio.PlaySFX(audio.buttonSfx);
        // A null clip must neither throw nor add a voice: the count below stays at two. No time
        // passes between the calls, so the second click has to sound beside the first instead of
        // replacing it.
        audio.PlaySFX(null);
        Assert.Equal(2, Output(host).AudibleClips().Count(c => c == "click"));
    }

    [Fact]
    public void A_music_fade_never_goes_above_full_music_volume()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        audio.bgmMaxVol = 1f;
        audio.bgmPlayer.volume = 0.2f;

        // The time given is for one whole unit of volume, not for the whole fade. From 0.2 at 0.5
        // seconds a unit, 0.2 seconds add 0.4 and give 0.6, the middle of the accepted range. The
        // cap of 1 is reached after 0.4 seconds, and the target of 2 must not carry the volume
        // further.
        audio.FadeBGMVolume(2f, 0.5f);
        host.Advance(0.2);
        Assert.InRange(audio.bgmPlayer.volume, 0.5f, 0.7f);
        host.Advance(0.3);

        Assert.Equal(1f, audio.bgmPlayer.volume);
    }

    [Fact]
    public void A_music_fade_down_lands_exactly_on_its_target()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        audio.bgmPlayer.volume = 0.45f;
        // The gap of 0.35 at one second per unit takes 0.35 seconds, so half a second is enough;
        // spread over a full second, the fade would only be at 0.275. The comparison has no
        // tolerance, so the last step must land on the target and not pass it.
        audio.FadeBGMVolume(0.1f, 1f);
        host.Advance(0.5);
        Assert.Equal(0.1f, audio.bgmPlayer.volume);
    }

    [Fact]
    public void A_music_fade_below_silence_ends_at_silence_and_lets_a_later_volume_stand()
    {
        using var host = Game();
        var audio = AudioManager.instance;

        audio.FadeBGMVolume(-1f, 0.2f);
        host.Advance(0.5);
        Assert.Equal(0f, audio.bgmPlayer.volume);

        // If the first fade were still chasing -1, it would pull this volume down again. Reaching
        // 0.3 and staying there shows that it ended at zero.
        audio.FadeBgmSfx(0.3f, 0.2f, null);
        host.Advance(0.5);
        Assert.Equal(0.3f, audio.bgmPlayer.volume, 0.0001f);
    }

    [Fact]
    public void A_cross_fade_to_no_clip_ends_in_silence_at_full_music_volume()
    {
        using var host = Game();
        var audio = AudioManager.instance;

        audio.ChangeBGMWithFade(null, 0.5f);
        host.Advance(0.6);

        // The silence comes from the missing clip, not from the volume, which is back at the music
        // maximum.
        Assert.Null(audio.bgmPlayer.clip);
        Assert.False(audio.bgmPlayer.isPlaying);
        Assert.Equal(audio.bgmMaxVol, audio.bgmPlayer.volume);
        Assert.DoesNotContain("music", Output(host).AudibleClips());
    }

    [Fact]
    public void A_cross_fade_lowers_the_old_music_swaps_and_brings_the_new_one_up()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);
        var next = Tone("race", 10f);
        var full = audio.bgmMaxVol;

        audio.ChangeBGMWithFade(next, 1f);
        // At one second per unit, fading out from full takes as many seconds as the volume is
        // high. With a maximum of 0.6, for example, 0.3 seconds in leaves about 0.3, under the
        // bound of 0.45, and the old clip is still in place.
        host.Advance(full * 0.5);
        Assert.InRange(audio.bgmPlayer.volume, 0.01f, full * 0.75f);
        Assert.Equal("music", audio.bgmPlayer.clip.name);
        // The extra 0.05 seconds carry the fade past its lowest point, where the clips are
        // swapped. The rise then takes as long as the fall did.
        host.Advance(full * 0.5 + 0.05);
        Assert.Same(next, audio.bgmPlayer.clip);
        Assert.Contains("race", output.AudibleClips());
        Assert.DoesNotContain("music", output.AudibleClips());
        host.Advance(full + 0.1);

        Assert.Equal(full, audio.bgmPlayer.volume);
    }

    [Fact]
    public void A_new_music_fade_stops_a_cross_fade_in_progress()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        audio.ChangeBGMWithFade(Tone("race", 10f), 1f);
        host.Advance(0.1);

        // The cross-fade is cut off before its swap. The new fade has to cancel that pending swap
        // too, or "race" would turn up during the two seconds that follow.
        audio.FadeBGMVolume(audio.bgmMaxVol, 0.2f);
        host.Advance(2);

        Assert.Equal("music", audio.bgmPlayer.clip.name);
        Assert.Equal(audio.bgmMaxVol, audio.bgmPlayer.volume);
    }

    [Fact]
    public void The_music_tween_runs_its_action_at_the_end_and_the_game_start_fades_the_music_out()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        // A counter rather than a flag, so an action that ran twice would fail the test.
        var ran = 0;
        audio.FadeBgmSfx(0.2f, 0.3f, () => ran++);
        host.Advance(0.2);
        Assert.Equal(0, ran);
        host.Advance(0.15);
        Assert.Equal(1, ran);
        Assert.Equal(0.2f, audio.bgmPlayer.volume, 0.0001f);

        audio.OnGameStart();
        host.Advance(0.25);
        Assert.Equal(0f, audio.bgmPlayer.volume);
    }

    [Fact]
    public void The_looping_effect_starts_fades_and_stops()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);
        // A null clip starts no voice and does not throw.
        audio.PlayLoopSFX(null);
        Assert.DoesNotContain(output.allVoices, v => v.clip.name == "engine");

        audio.PlayLoopSFX(Tone("engine"));
        Assert.Contains("engine", output.AudibleClips());
        Assert.True(output.allVoices.Single(v => v.clip.name == "engine").loop);
        audio.FadeLoopSFXVolume(0.25f, 0.5f);
        host.Advance(0.6);
        Assert.Equal(0.25f, audio.loopSFXPlayer.volume, 0.0001f);

        audio.StopLoopSFX();
        // Stopping also drops the clip, so the player holds nothing it could resume.
        Assert.Null(audio.loopSFXPlayer.clip);
        Assert.DoesNotContain("engine", output.AudibleClips());
    }

    [Fact]
    public void Stopping_the_music_clears_it_so_playing_again_plays_nothing()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        audio.StopGameBGM();
        // Stopping has removed the clip from the player, so this call has nothing to play and must
        // pass quietly.
        audio.PlayGameBGM();
        Assert.Null(audio.bgmPlayer.clip);
        Assert.DoesNotContain("music", Output(host).AudibleClips());
    }

    [Fact]
    public void The_game_sounds_are_audible_and_never_clip()
    {
        foreach (var clip in new[] { GameSounds.Click, GameSounds.NewCar, GameSounds.Popup, GameSounds.Splash, GameSounds.Music })
        {
            // The peak is taken over absolute values, so negative swings count. Above 1 a sample
            // would clip, and below 0.1 the sound counts as too quiet here.
            var peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);
            Assert.True(clip.length > 0.05f, clip.name);
        }
        // The loop's two ends meet: no click where it wraps around.
        var music = GameSounds.Music.samples;
        Assert.True(MathF.Abs(music[^1] - music[0]) < 0.05f);
    }

    /// <summary>Every sound of the game loop, played the way the game plays it.</summary>
    public static TheoryData<string, Action<AudioManager>> FeedbackSounds => new()
    {
        { "income", a => a.PlayIncomeSFX() },
        { "coin", a => a.PlayCoinLandSFX() },
        { "merge", a => a.PlaySFX(a.mergeSfx) },
        { "lane_opened", a => a.PlaySFX(a.laneOpenedSfx) },
        { "track_bought", a => a.PlaySFX(a.trackBoughtSfx) },
        { "boost_start", a => a.PlaySFX(a.boostStartSfx) },
        { "boost_end", a => a.PlaySFX(a.boostEndSfx) },
    };

    [Theory]
    [MemberData(nameof(FeedbackSounds))]
    public void Every_sound_of_the_game_loop_is_heard_and_muting_silences_it(string _clip, Action<AudioManager> _play)
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);

        _play(audio);
        // Matched by the start of the name, because income and coin are sets of several clips and
        // any of them may be the one played.
        Assert.Contains(output.AudibleClips(), c => c.StartsWith(_clip));

        audio.AudioMute = true;
        // Lets the first sound's pause run out. Without it a second income tick could be missing
        // because of the rate limit, and the test would prove nothing about muting.
        host.Advance(1);
        _play(audio);
        Assert.Empty(output.AudibleClips());
    }

    [Fact]
    public void Four_hundred_payments_a_second_give_a_patter_of_ticks_walking_the_scale()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);
        // Drops what the scene's start logged, so that only calls made from here on are counted.
        output.calls.Clear();

        // 400 payments a second, eight per frame at 50 frames a second.
        for (var frame = 0; frame < 50; frame++)
        {
            for (var i = 0; i < 8; i++) audio.PlayIncomeSFX();
            host.Advance(0.02);
        }

        var ticks = output.calls.Where(c => c.StartsWith("play income")).ToList();
        // One tick every fourth frame, 0.08 seconds apart, gives 13, and one every fifth gives 10.
        // The lower bound also shows that payments arriving during the pause do not restart it, or
        // the steady stream would stay silent after its first tick.
        Assert.InRange(ticks.Count, 10, 15);
        // Never the same note twice in a row.
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_single_payment_ticks_at_once_and_the_next_one_after_the_pause()
    {
        using var host = Game();
        var audio = AudioManager.instance;
        var output = Output(host);
        output.calls.Clear();

        audio.PlayIncomeSFX();
        host.Advance(0.02);
        // Comes 0.02 seconds after the first tick and is dropped, not queued. The third call, at
        // 0.12 seconds, is past the pause, which makes two in all.
        audio.PlayIncomeSFX();
        host.Advance(0.1);
        audio.PlayIncomeSFX();

        Assert.Equal(2, output.calls.Count(c => c.StartsWith("play income")));
    }

    [Fact]
    public void The_new_sounds_are_audible_and_never_clip()
    {
        // The full names are needed because this class has a FeedbackSounds property of its own,
        // which the short name would find first.
        var clips = IdleLaps.Scenes.FeedbackSounds.Income.Concat(IdleLaps.Scenes.FeedbackSounds.Coin).Concat(new[]
        {
            IdleLaps.Scenes.FeedbackSounds.Merge, IdleLaps.Scenes.FeedbackSounds.LaneOpened, IdleLaps.Scenes.FeedbackSounds.TrackBought,
            IdleLaps.Scenes.FeedbackSounds.BoostStart, IdleLaps.Scenes.FeedbackSounds.BoostEnd,
        });
        foreach (var clip in clips)
            Assert.InRange(clip.samples.Max(MathF.Abs), 0.05f, 1f);
    }
}
