namespace IdleLaps.Cars;

public sealed partial class PlayerController : Component
{
    private static PlayerController instanceSlot;
    public static PlayerController instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
