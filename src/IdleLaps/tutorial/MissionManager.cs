namespace IdleLaps.Tutorial;

/// <summary>
/// The data of a mission system: the designers' list of missions and one current mission with a save
/// record. This game has no mission rules: nothing reports progress, no mission is ever chosen and the
/// mission file is never written or read.
/// </summary>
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

    public List<MissionData> missionList = new();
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

    /// <summary>An entry point kept for the mission rules; start-up does not call it.</summary>
    public void Initialize() { }

    /// <summary>An entry point kept for the mission rules; no game event calls it.</summary>
    public void UpdateMissionProgress(MISSIONTYPE _missionType, float _value) { }
}
