namespace IdleLaps.UI;

public sealed partial class UIManager : Component
{
    private static UIManager instanceSlot;
    public static UIManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
