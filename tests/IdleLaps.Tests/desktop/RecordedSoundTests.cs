using System.Diagnostics;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;
using IdleLaps.Tutorial;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// Runs the real game on a sound device (a PulseAudio null sink, which plays at the real sample rate) and
/// listens to what comes out. CI starts the sound server with .ci/sound-device; without one, or without a
/// display, these tests report Skipped.
/// </summary>
public class RecordedSoundTests : IDisposable
{
    private const float SILENCE = 0.002f;
    private const float AUDIBLE = 0.05f;
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(90);
    // The sound switch is pressed once the game is up and the settings panel has opened.
    private static readonly string[] toggleSoundAt8s = { "--click", "openSettingsButton@7", "--click", "audioToggle@8", "--seconds", "11" };

    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "idlelaps-sound-" + Guid.NewGuid().ToString("N"));

    public RecordedSoundTests(ITestOutputHelper _output)
    {
        output = _output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void The_music_comes_out_switching_sound_off_silences_it_and_a_muted_game_stays_silent_until_sound_is_on()
    {
        DisplayCheck.Require();
        using var sink = PulseSink.Create();
        var data = Path.Combine(folder, "data");
        // A saved player past the tutorial (which holds the settings button back), with no cars to earn a
        // payout whose popup would cover the settings.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "player"),
            Json.ToJson(new Player.PlayerSaveData { playerSavedTimeString = SavedTime.Format(DateTime.UtcNow) }));
        File.WriteAllText(Path.Combine(data, "tutorial"),
            Json.ToJson(new TutorialManager.TutorialSaveData { tutorialCompleted = Enumerable.Repeat(true, 7).ToList() }));

        var (log, heard) = Record(sink, new[] { "--data-folder", data }.Concat(toggleSoundAt8s).ToArray());
        Assert.Contains("Scripted click on audioToggle", log);
        Assert.True(Peak(heard, 3.8, 5.0) > AUDIBLE, "no music on the game scene: peak " + Peak(heard, 3.8, 5.0));
        Assert.True(PeakOfLast(heard, 1.2) < SILENCE, "sound after switching it off: peak " + PeakOfLast(heard, 1.2));
        Assert.True(SavedPlayer(data).playerMutedAudio);

        // The same player starts again, muted: not even the splash chord sounds until the switch turns sound on.
        (log, heard) = Record(sink, new[] { "--data-folder", data }.Concat(toggleSoundAt8s).ToArray());
        Assert.Contains("Scripted click on audioToggle", log);
        Assert.True(Peak(heard, 0, 6.5) < SILENCE, "a muted game was heard: peak " + Peak(heard, 0, 6.5));
        Assert.True(PeakOfLast(heard, 1.5) > AUDIBLE, "the click and the music did not come back: peak " + PeakOfLast(heard, 1.5));
        Assert.False(SavedPlayer(data).playerMutedAudio);
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        DisplayCheck.Require();
        var noDevice = new Dictionary<string, string>
        {
            // Neither PulseAudio nor ALSA can open anything: raylib's device fails to start.
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"),
            ["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-alsa.conf"),
        };

        var (exitCode, log) = RunGame(noDevice, "--data-folder", Path.Combine(folder, "data"), "--seconds", "5",
            "--click", "openSettingsButton@4");

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        Assert.Single(log.Split('\n'), l => l.Contains("No audio device"));
        Assert.Contains("Scripted click on openSettingsButton", log);
    }

    private (string log, float[] heard) Record(PulseSink _sink, string[] _args)
    {
        _sink.StartRecording();
        var (exitCode, log) = RunGame(new Dictionary<string, string> { ["PULSE_SINK"] = _sink.name }, _args);
        // What the server still holds for the recorder.
        Thread.Sleep(500);
        var heard = _sink.StopRecording();
        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + log);
        Assert.DoesNotContain("No audio device", log);
        output.WriteLine("recorded " + heard.Length / (double)PulseSink.SAMPLE_RATE + " s");
        Assert.True(heard.Length > 7 * PulseSink.SAMPLE_RATE, "only " + heard.Length + " samples recorded");
        return (log, heard);
    }

    private static float Peak(float[] _samples, double _from, double _to)
    {
        var peak = 0f;
        var end = Math.Min(_samples.Length, (int)(_to * PulseSink.SAMPLE_RATE));
        for (var i = (int)(_from * PulseSink.SAMPLE_RATE); i < end; i++) peak = Math.Max(peak, Math.Abs(_samples[i]));
        return peak;
    }

    private static float PeakOfLast(float[] _samples, double _seconds)
    {
        var length = _samples.Length / (double)PulseSink.SAMPLE_RATE;
        return Peak(_samples, length - _seconds, length);
    }

    private static Player.PlayerSaveData SavedPlayer(string _data) =>
        Json.FromJson<Player.PlayerSaveData>(File.ReadAllText(Path.Combine(_data, "player")));

    private (int exitCode, string log) RunGame(Dictionary<string, string> _environment, params string[] _args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleLaps.Desktop.dll"));
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in _environment) start.Environment[key] = value;
        using var process = Process.Start(start);
        var stdout = process!.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(true);
            Assert.Fail("the game did not end within " + limit.TotalSeconds + " s");
        }
        var log = stdout.Result + stderr.Result;
        output.WriteLine(log);
        return (process.ExitCode, log);
    }
}
