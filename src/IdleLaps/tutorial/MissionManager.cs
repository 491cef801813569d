namespace IdleLaps.Tutorial;

public sealed partial class MissionManager : Component
{
    private static MissionManager instanceSlot;
    public static MissionManager instance => instanceSlot;

    public enum MISSIONTYPE { ADD_RUNNER, MERGE, INCOME_MULTIPLIER, TAP, SIZE_UP, EARN_INCOME, PLAYTIME }

    public sealed class MissionData
    {
        public int index;
        public MISSIONTYPE missionType;
        public BigDouble fixedRewardAmount;
        public float targetAmount;
        public float currentAmount;
    }

    private MissionData currentMission;

    public MissionData CurrentMission
    {
        get => currentMission;
        set => currentMission = value;
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }
}
