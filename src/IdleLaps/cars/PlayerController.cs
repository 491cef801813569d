namespace IdleLaps.Cars;

/// <summary>The tap action: every car on the track climbs one speed tier.</summary>
public sealed partial class PlayerController : Component
{
    private static PlayerController instanceSlot;
    public static PlayerController instance => instanceSlot;

    /// <summary>Refilled at every tap, so a tap makes no list.</summary>
    private readonly List<Runner> tapped = new();

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Hidden cars belong to other tracks or were merged away; they are left alone.</summary>
    public void TapToAccel()
    {
        RunnerManager.instance.GetAllRunners(tapped);
        foreach (var runner in tapped)
            if (runner.sceneObject.activeInHierarchy) runner.OnTap(-1, -0.1f);
    }
}
