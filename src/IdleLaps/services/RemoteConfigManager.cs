namespace IdleLaps.Services;

public sealed partial class RemoteConfigManager : Component
{
    private static RemoteConfigManager instanceSlot;
    public static RemoteConfigManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void GetVaultsForOngoingExperiments() { }
}
