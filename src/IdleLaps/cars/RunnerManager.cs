namespace IdleLaps.Cars;

public sealed partial class RunnerManager : Component
{
    private static RunnerManager instanceSlot;
    public static RunnerManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
