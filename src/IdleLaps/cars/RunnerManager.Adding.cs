using System.Globalization;

namespace IdleLaps.Cars;

/// <summary>Adding cars: bought, rewarded, produced by a merge, or rebuilt from a track's summary.</summary>
public sealed partial class RunnerManager
{
    /// <summary>
    /// Adds one car of level _index to the current track. With _updateRunnerCount it is a new car (summary,
    /// effect, show room, popup); without, a car rebuilt from the summary.
    /// </summary>
    public void AddRunnerByIndex(int _index, bool _updateRunnerCount)
    {
        var hiddenFrom = 0;
        AddRunnerByIndex(_index, _updateRunnerCount, ref hiddenFrom);
    }

    /// <summary>
    /// Rebuilds _count cars of a level from the summary. Cars found hidden are shown again, so each search for a
    /// hidden car goes on where the last one ended instead of walking the whole group again.
    /// </summary>
    public void RebuildRunners(int _index, int _count)
    {
        var hiddenFrom = 0;
        for (var n = 0; n < _count; n++) AddRunnerByIndex(_index, false, ref hiddenFrom);
    }

    /// <param name="_hiddenFrom">No car before this place in the level's group is hidden; moved on past the car taken.</param>
    private void AddRunnerByIndex(int _index, bool _updateRunnerCount, ref int _hiddenFrom)
    {
        if (_index >= runnerTemplates.Count)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Runner {0} is not available", _index));
            return;
        }
        var track = CurrentTrack();
        var pathIndex = _index - track.startingRunnerIndex;
        // A level below the track's first lane has no path either; a damaged save must not stop the loading.
        if (pathIndex < 0 || pathIndex >= track.pathDatas.Length)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Path {0} is not unlocked or not available", _index));
            return;
        }

        var group = FindGroup(_index);
        var runner = group != null ? FirstHidden(group, ref _hiddenFrom) : null;
        var isNewCar = runner == null;
        if (isNewCar) runner = runnerTemplates[_index].CreateCopy(runnerHolder);
        else runner.sceneObject.SetActive(true);

        runner.AssignAndDoPath(track.pathDatas[pathIndex].path);
        if (_updateRunnerCount)
        {
            if (_index == 0) SpawnNewRunnerParticle(runner.transform.position);
            else SpawnMergeIntoParticle(runner.transform.position);
        }
        JoinFleetInStep(runner);
        EnterInRoster(runner, group, isNewCar, _updateRunnerCount, track, pathIndex);
        SortGroupsByLevel();
    }

    /// <summary>Buys a car of the track's starting level; a rewarded car costs nothing but still raises the price.</summary>
    public void AddRunner(bool _watchAd) => SaveManager.instance.AsOneSaveStep(BuyRunner, _watchAd);

    private void BuyRunner(bool _watchAd)
    {
        var price = GameManager.instance.CalculateAddRunnerCost();
        if (!_watchAd)
        {
            if (Player.instance.PlayerMoney < price) return;
            Player.instance.MinusMoney(price);
        }
        var track = CurrentTrack();
        AddRunnerByIndex(track.startingRunnerIndex, true);
        track.trackAddedRunnerCount++;
        SaveManager.instance.SaveTrackData(track);
    }

    /// <summary>A new car takes up the fleet's climb or step down, so all cars keep one speed.</summary>
    private void JoinFleetInStep(Runner _runner)
    {
        if (AdsManager.instance.IsAdSpeeding())
        {
            _runner.OnTap(-1, -0.1f);
            return;
        }
        var sample = GetSampleLiveRunner(_runner);
        var state = sample.CheckForAccelOrDecelState();
        if (sample.GetAccelIndex() < 1 || state < 0) return;
        var tier = sample.GetAccelIndex();
        var remaining = sample.GetCurrentStateRemainingPercentage();
        if (state == 0) _runner.OnTap(tier, remaining);
        else _runner.OnRelease(tier, remaining);
    }

    private void EnterInRoster(Runner _runner, RunnerListByLevelIndex _group, bool _isNewCar, bool _updateRunnerCount,
        Track _track, int _pathIndex)
    {
        var level = _runner.levelIndex;
        if (_group != null)
        {
            if (_isNewCar) _group.spawnedRunnersByLevelIndex.Add(_runner);
            if (_updateRunnerCount) _track.UpdateExistingRunnerCount(level, 1);
            return;
        }

        var created = new RunnerListByLevelIndex { levelIndex = level, assignedToTrackIndex = _track.trackIndex };
        created.spawnedRunnersByLevelIndex.Add(_runner);
        spawnedRunners.Add(created);
        if (!_updateRunnerCount) return;
        if (_pathIndex > 0 && SaveManager.instance.loadCompleted)
        {
            SpawnShowRunner(level);
            if (level >= GetHighestLevelRunnerOnTrack())
            {
                UIManager.instance.ToggleNewRunnerPopup(true);
                AnalyticsManager.instance.LogEvent(AnalyticsManager.LOGEVENTTYPE.CAR_UNLOCKED, level.ToString(CultureInfo.InvariantCulture), "");
            }
        }
        _track.UpdateExistingRunnerCount(level, 1);
    }

    /// <summary>The show room shows the newest level; earlier show-room cars are hidden, not destroyed.</summary>
    private void SpawnShowRunner(int _index)
    {
        if (showRunner != null) showRunner.sceneObject.SetActive(false);
        showRunner = runnerTemplates[_index].CreateCopy(runnerShowRoom);
        var rotate = showRunner.sceneObject.AddComponent<TweenRotate>();
        rotate.AssignAndRotate(showRunnerRotateDirection, showRunnerRotateSpeed);
    }

    private RunnerListByLevelIndex FindGroup(int _level)
    {
        foreach (var group in spawnedRunners)
            if (group.levelIndex == _level) return group;
        return null;
    }

    private static Runner FirstHidden(RunnerListByLevelIndex _group, ref int _from)
    {
        var runners = _group.spawnedRunnersByLevelIndex;
        for (; _from < runners.Count; _from++)
            if (!runners[_from].sceneObject.activeSelf) return runners[_from++];
        return null;
    }

    /// <summary>Insertion sort: stable, and the list is sorted but for the group just appended.</summary>
    private void SortGroupsByLevel()
    {
        for (var i = 1; i < spawnedRunners.Count; i++)
        {
            var group = spawnedRunners[i];
            var j = i - 1;
            for (; j >= 0 && spawnedRunners[j].levelIndex > group.levelIndex; j--) spawnedRunners[j + 1] = spawnedRunners[j];
            spawnedRunners[j + 1] = group;
        }
    }
}
