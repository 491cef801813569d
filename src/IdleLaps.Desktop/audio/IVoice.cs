namespace IdleLaps.Desktop;

/// <summary>One playing sound of the raylib output.</summary>
internal interface IVoice : IDisposable
{
    bool isPlaying { get; }
    void Start();
    void SetVolume(float _volume);
    void Update();
}
