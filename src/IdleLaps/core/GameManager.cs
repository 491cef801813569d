namespace IdleLaps.Core;

public sealed partial class GameManager : Component
{
    private static GameManager instanceSlot;
    public static GameManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
