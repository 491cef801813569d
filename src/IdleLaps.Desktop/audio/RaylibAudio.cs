using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>Opens the sound device; a machine without one gets the silent output and the game goes on.</summary>
public static class RaylibAudio
{
    public static IAudioOutput Open(Action<string> _log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
            _log("No audio device: the game runs silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log("Audio is not available (" + e.Message + "): the game runs silent");
        }
        return new SilentAudioOutput();
    }

    public static void Close(IAudioOutput _output)
    {
        if (_output is not RaylibAudioOutput raylibOutput) return;
        raylibOutput.Dispose();
        Raylib.CloseAudioDevice();
    }
}
