using System.Diagnostics;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// A private PulseAudio null sink for one test, recorded from its monitor while the game plays into it
/// (the game is pointed at it with PULSE_SINK), so tests running side by side never hear each other.
/// </summary>
public sealed class PulseSink : IDisposable
{
    public const int SAMPLE_RATE = 44100;

    public readonly string name;
    private readonly string module;
    private Process recorder;
    private MemoryStream recording;
    private Task copying;

    private PulseSink(string _name, string _module)
    {
        name = _name;
        module = _module;
    }

    /// <summary>Whether a PulseAudio server answers and parec is there to record it.</summary>
    public static bool available => Run("pactl", "info").ok && Run("parec", "--version").ok;

    /// <summary>Skips the calling test, visibly, without a sound server (.ci/sound-device starts one).</summary>
    public static PulseSink Create()
    {
        Skip.IfNot(available, "no PulseAudio server or no parec: run .ci/sound-device first.");
        var name = "idlelaps_" + Guid.NewGuid().ToString("N")[..12];
        var (ok, text) = Run("pactl", "load-module", "module-null-sink", "sink_name=" + name);
        Assert.True(ok, "could not add a null sink: " + text);
        return new PulseSink(name, text.Trim());
    }

    public void StartRecording()
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true };
        foreach (var arg in new[] { "-d", name + ".monitor", "--latency-msec=50", "--format=s16le", "--channels=1", "--rate=" + SAMPLE_RATE, "--raw" })
            start.ArgumentList.Add(arg);
        recorder = Process.Start(start);
        recording = new MemoryStream();
        copying = recorder!.StandardOutput.BaseStream.CopyToAsync(recording);
    }

    /// <summary>Everything recorded so far, as samples in -1..1.</summary>
    public float[] StopRecording()
    {
        recorder.Kill();
        recorder.WaitForExit();
        copying.Wait(TimeSpan.FromSeconds(5));
        var bytes = recording.ToArray();
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (recorder is { HasExited: false }) recorder.Kill();
        recorder?.Dispose();
        Run("pactl", "unload-module", module);
    }

    private static (bool ok, string output) Run(string _file, params string[] _args)
    {
        try
        {
            var start = new ProcessStartInfo(_file) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in _args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            var output = process!.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode == 0, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (false, _file + " is not installed");
        }
    }
}
