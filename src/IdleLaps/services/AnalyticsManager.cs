namespace IdleLaps.Services;

public sealed partial class AnalyticsManager : Component
{
    private static AnalyticsManager instanceSlot;
    public static AnalyticsManager instance => instanceSlot;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }

    public enum LOGEVENTTYPE
    {
        TUT_ADD_CAR_COMPLETED,
        TUT_TAP_FASTER_COMPLETED,
        TUT_MERGE_COMPLETED,
        TUT_BOOST_MAX_SPEED_COMPLETED,
        TUT_BOOST_INCOME_COMPLETED,
        CAR_UNLOCKED,
        TRACK_UNLOCKED,
        END_GAME_REACHED,
        RATE_APP_YES,
        RATE_APP_NO,
    }

    public void LogEvent(LOGEVENTTYPE eventType, string key, string value) { }
}
