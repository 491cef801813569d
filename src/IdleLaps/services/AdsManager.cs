namespace IdleLaps.Services;

public sealed partial class AdsManager : Component
{
    private static AdsManager instanceSlot;
    public static AdsManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }

    public float boostIncomeMultiplier;
    public bool runnerMaxSpeeding;
    public bool boostingIncome;

    public bool IsAdSpeeding() => runnerMaxSpeeding;
    public bool IsBoostingIncome() => boostingIncome;

    public void ShowRewardedAd(Action _success, Action _fail) { }
}
