namespace IdleLaps.Cars;

public sealed partial class CameraManager : Component
{
    private static CameraManager instanceSlot;
    public static CameraManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
