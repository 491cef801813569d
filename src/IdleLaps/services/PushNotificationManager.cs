namespace IdleLaps.Services;

public sealed partial class PushNotificationManager : Component
{
    private static PushNotificationManager instanceSlot;
    public static PushNotificationManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }
}
