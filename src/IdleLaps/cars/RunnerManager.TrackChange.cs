namespace IdleLaps.Cars;

public sealed partial class RunnerManager
{
    /// <summary>
    /// True when the track's lanes carry exactly its saved fleet, as loading leaves them: making the track current
    /// then needs no new placement. Cars on other tracks' lanes may be shown; a level can have a lane on several.
    /// </summary>
    public bool ShowsSavedFleetOf(Track _track)
    {
        for (var pathIndex = 0; pathIndex < _track.pathDatas.Length; pathIndex++)
        {
            var level = _track.startingRunnerIndex + pathIndex;
            var saved = level < runnerTemplates.Count ? SavedCount(_track, level) : 0;
            var group = FindGroup(level);
            var shown = 0;
            if (group != null)
                foreach (var runner in group.spawnedRunnersByLevelIndex)
                    if (runner.sceneObject.activeSelf && IsOnLaneOf(runner, _track)) shown++;
            if (shown != saved) return false;
        }
        return true;
    }

    /// <summary>Hides every car that is not on the track's lane of its level; their motions run on.</summary>
    public void OffRunnersOfOtherTracks(Track _track)
    {
        foreach (var group in spawnedRunners)
            foreach (var runner in group.spawnedRunnersByLevelIndex)
                if (!IsOnLaneOf(runner, _track)) runner.sceneObject.SetActive(false);
    }

    private static bool IsOnLaneOf(Runner _runner, Track _track)
    {
        var pathIndex = _runner.levelIndex - _track.startingRunnerIndex;
        return pathIndex >= 0 && pathIndex < _track.pathDatas.Length && _runner.currentPath == _track.pathDatas[pathIndex].path;
    }

    /// <summary>Cars of a level the track's summary rebuilds: every entry of it places its count.</summary>
    private static int SavedCount(Track _track, int _level)
    {
        var count = 0;
        foreach (var entry in _track.existingRunners)
            if ((int)entry.X == _level && (int)entry.Y > 0) count += (int)entry.Y;
        return count;
    }
}
