namespace IdleLaps.Cars;

/// <summary>
/// A track: its lanes in opening order, its prices, and the saved state of the player's progress on it
/// (size-ups, purchase counters and the summary its cars are rebuilt from).
/// </summary>
public sealed partial class Track : Component
{
    public int trackIndex;
    public int freePathsCount = 2;
    /// <summary>Car level of path 0; path i carries level startingRunnerIndex + i.</summary>
    public int startingRunnerIndex;
    public BigDouble unlockPrice;
    public BigDouble baseIncomeMultiplierCost;
    public BigDouble baseAddRunnerCost;
    public BigDouble baseMergeCost;
    /// <summary>The lanes in the order they open. An entry without lanes stands for the end of the game.</summary>
    public PathData[] pathDatas = Array.Empty<PathData>();
    public bool owned;
    /// <summary>Size-ups done; the open paths are freePathsCount + currentTrackLevel.</summary>
    public int currentTrackLevel;
    public int trackIncomeMultiplierLevel;
    public int trackAddedRunnerCount;
    public int trackMergedRunnerCount;
    /// <summary>x = car level, y = cars of that level on this track; both read back truncated.</summary>
    public List<Vector2> existingRunners = new();
    public Vector3Tween decorAnimDownTween;
    public Vector3Tween decorAnimUpTween;
    public Vector3Tween pathObjAnimUpTween;

    /// <summary>
    /// Opens paths 0 … _index and closes the rest. With _animatePathDecor the newest path's checkpoints pay at
    /// once while its lane and decoration wait for the opening animation.
    /// </summary>
    public void TogglePaths(int _index, bool _animatePathDecor)
    {
        for (var i = 0; i < pathDatas.Length; i++)
        {
            var data = pathDatas[i];
            if (i > _index)
            {
                data.pathObject?.SetActive(false);
                SetCheckpointsActive(data, false);
                data.pathDecor?.SetActive(false);
                continue;
            }
            SetCheckpointsActive(data, true);
            if (_animatePathDecor) continue;
            data.pathObject?.SetActive(true);
            data.pathDecor?.SetActive(false);
            if (i != _index) continue;
            var cameraManager = CameraManager.instance;
            cameraManager.MoveCamTo(data.cameraPos, cameraManager.startCamDuration, cameraManager.startCamEase);
            data.pathDecor?.SetActive(true);
        }
        if (_animatePathDecor) AnimatePathDecorAppear(_index);
    }

    /// <summary>Adds _count cars of a level to the summary (never below 0) and saves the track.</summary>
    public void UpdateExistingRunnerCount(int _runnerIndex, int _count)
    {
        var matched = false;
        for (var i = 0; i < existingRunners.Count; i++)
        {
            var entry = existingRunners[i];
            if ((int)entry.X != _runnerIndex) continue;
            existingRunners[i] = new Vector2(entry.X, Math.Max(0, (int)entry.Y + _count));
            matched = true;
        }
        // A first entry counts from 0 as well: a removal before any addition leaves the level at 0, not below.
        if (!matched) existingRunners.Add(new Vector2(_runnerIndex, Math.Max(0, _count)));
        SaveManager.instance.SaveTrackData(this);
    }

    /// <summary>
    /// Rebuilds this track's cars from the summary, on the paths of the track that is current now. Levels with
    /// no car or no lane there are skipped with one log line for all of them, not one per car.
    /// </summary>
    public void SpawnExistingRunners()
    {
        var steps = SpawnExistingRunnersInSteps(int.MaxValue);
        while (steps.MoveNext()) { }
    }

    /// <summary>
    /// The same in steps of at most _carsPerStep cars, so a huge fleet is rebuilt over several frames; each step
    /// places its cars on the paths of the track that is current while it runs.
    /// </summary>
    public IEnumerator SpawnExistingRunnersInSteps(int _carsPerStep)
    {
        var roster = RunnerManager.instance;
        List<int> skipped = null;
        var inStep = 0;
        var current = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        for (var i = 0; i < existingRunners.Count; i++)
        {
            var entry = existingRunners[i];
            var level = (int)entry.X;
            var count = (int)entry.Y;
            if (count <= 0) continue;
            var pathIndex = level - current.startingRunnerIndex;
            if (level >= roster.runnerTemplates.Count || pathIndex < 0 || pathIndex >= current.pathDatas.Length)
            {
                (skipped ??= new List<int>()).Add(level);
                continue;
            }
            for (var placed = 0; placed < count;)
            {
                if (inStep == _carsPerStep)
                {
                    yield return null;
                    inStep = 0;
                }
                var cars = Math.Min(count - placed, _carsPerStep - inStep);
                roster.RebuildRunners(level, cars);
                placed += cars;
                inStep += cars;
            }
        }
        if (skipped != null)
            Log.Info("Track " + trackIndex + ": no car or lane for level " + string.Join(", ", skipped) + " on track "
                + current.trackIndex + "; those saved cars are not rebuilt");
    }

    /// <summary>The level of the newest summary entry, which is the highest reached here; 0 when there is none.</summary>
    public int GetBestRunnerIndex() => existingRunners.Count == 0 ? 0 : (int)existingRunners[^1].X;

    private static void SetCheckpointsActive(PathData _data, bool _state)
    {
        foreach (var checkpoint in _data.incomeColliders) checkpoint?.sceneObject.SetActive(_state);
    }
}
