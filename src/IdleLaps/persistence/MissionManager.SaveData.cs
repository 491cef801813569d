namespace IdleLaps.Tutorial;

public sealed partial class MissionManager
{
    /// <summary>The mission file. Written only on request and never read back.</summary>
    public sealed class MissionSaveData
    {
        public int missionIndex;
        public int missionTypeIndex;
        public float currentProgress;
    }
}
