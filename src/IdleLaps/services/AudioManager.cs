namespace IdleLaps.Services;

public sealed partial class AudioManager : Component
{
    private static AudioManager instanceSlot;
    public static AudioManager instance => instanceSlot;

    private bool audioMuted;

    public bool AudioMute
    {
        get => audioMuted;
        set => audioMuted = value;
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
