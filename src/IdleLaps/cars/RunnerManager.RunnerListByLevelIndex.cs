namespace IdleLaps.Cars;

public sealed partial class RunnerManager
{
    /// <summary>Every car of one level ever created, active or hidden, across all tracks.</summary>
    public sealed class RunnerListByLevelIndex
    {
        public int levelIndex;
        /// <summary>The track that was current when the group was created.</summary>
        public int assignedToTrackIndex;
        /// <summary>In creation order.</summary>
        public List<Runner> spawnedRunnersByLevelIndex = new();
    }
}
