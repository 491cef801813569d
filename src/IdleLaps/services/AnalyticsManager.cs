namespace IdleLaps.Services;

public sealed partial class AnalyticsManager : Component
{
    private static AnalyticsManager instanceSlot;
    public static AnalyticsManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }
}
