namespace IdleLaps.Tutorial;

public sealed partial class MissionManager : Component
{
    private static MissionManager instanceSlot;
    public static MissionManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
