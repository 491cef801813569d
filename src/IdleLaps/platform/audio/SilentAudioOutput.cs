namespace IdleLaps.Platform;

/// <summary>For machines without a sound device: nothing plays and the game goes on.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int Play(AudioClip _clip, float _volume, bool _loop) => 0;
    public void Stop(int _voice) { }
    public void SetVolume(int _voice, float _volume) { }
    public bool IsPlaying(int _voice) => false;
    public bool hasDevice => false;
}
