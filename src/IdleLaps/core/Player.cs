namespace IdleLaps.Core;

public sealed partial class Player : Component
{
    private static Player instanceSlot;
    public static Player instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
