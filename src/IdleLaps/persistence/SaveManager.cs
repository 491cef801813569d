namespace IdleLaps.Persistence;

public sealed partial class SaveManager : Component
{
    private static SaveManager instanceSlot;
    public static SaveManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize(Action _afterLoadAction) { }
}
