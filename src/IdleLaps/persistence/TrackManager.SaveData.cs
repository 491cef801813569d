namespace IdleLaps.Cars;

public sealed partial class TrackManager
{
    /// <summary>One track file. <c>trackIndex</c> only names the file; loading never applies it.</summary>
    public sealed class TrackSaveData
    {
        public int trackIndex;
        public int currentTrackLevel;
        public int trackIncomeMultiplierLevel;
        public int trackAddedRunnerCount;
        public int trackMergedRunnerCount;
        public bool trackOwned;
        public List<Vector2> existingRunners = new();
    }
}
