namespace IdleLaps.Tutorial;

public sealed partial class TutorialManager : Component
{
    private static TutorialManager instanceSlot;
    public static TutorialManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }
}
