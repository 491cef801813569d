namespace IdleLaps.Cars;

/// <summary>The tap action: every car on the track climbs one speed tier.</summary>
public sealed partial class PlayerController : Component
{
    private static PlayerController instanceSlot;
    public static PlayerController instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Hidden cars belong to other tracks or were merged away; they are left alone.</summary>
    public void TapToAccel()
    {
        foreach (var runner in RunnerManager.instance.GetAllRunners())
            if (runner.sceneObject.activeInHierarchy) runner.OnTap(-1, -0.1f);
    }
}
