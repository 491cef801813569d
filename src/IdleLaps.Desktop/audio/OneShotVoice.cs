/*
 * Plays a clip once through an alias with its own volume and play state but the samples of the
 * source sound, which must therefore stay loaded until this voice is disposed.
 */
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>A clip played once through its own alias of the clip's sound.</summary>
internal sealed class OneShotVoice : IVoice
{
    private readonly Sound alias;
    private bool stopped;

    public OneShotVoice(Sound _sound) => alias = Raylib.LoadSoundAlias(_sound);

    public bool isPlaying => !stopped && Raylib.IsSoundPlaying(alias);

    public void Start() => Raylib.PlaySound(alias);

    public void SetVolume(float _volume) => Raylib.SetSoundVolume(alias, _volume);

    public void Update() { }

    public void Dispose()
    {
        // Once disposed, isPlaying answers from the flag without asking raylib about the unloaded
        // alias.
        if (stopped) return;
        stopped = true;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
