namespace IdleLaps.Services;

public sealed partial class AppReviewManager : Component
{
    private static AppReviewManager instanceSlot;
    public static AppReviewManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }
    public void CheckForNewRunnerUnlockToggleRateApp(int _runnerIndex) { }
    public void RequestAppReview() { }
}
