namespace IdleLaps.Cars;

/// <summary>Merging: mergeCount active cars of the lowest level that has enough become one car of the next level.</summary>
public sealed partial class RunnerManager
{
    /// <summary>
    /// Whether a merge is possible now. When the target level's lane is still closed, the size-up reminder is
    /// asked for instead.
    /// </summary>
    public bool CanMerge()
    {
        var group = FirstMergeableGroup(out var activeCount);
        if (group == null) return false;
        var target = group.levelIndex + 1;
        if (target >= runnerTemplates.Count) return false;
        var track = CurrentTrack();
        if (target - track.startingRunnerIndex < track.freePathsCount + track.currentTrackLevel) return true;
        TutorialManager.instance.DoSizeUpReminder(activeCount);
        return false;
    }

    /// <summary>Merges the first mergeCount active cars of the lowest mergeable level into one car of the next level.</summary>
    public void MergeRunners(bool _watchAd) => SaveManager.instance.AsOneSaveStep(MergeAndSave, _watchAd);

    private void MergeAndSave(bool _watchAd)
    {
        var price = GameManager.instance.CalculateMergeCost();
        var group = FirstMergeableGroup(out _);
        if (group == null) return;
        var level = group.levelIndex;
        var track = CurrentTrack();
        // Cars and money are only given up when the merged car can be placed.
        if (!HasPath(level + 1, track)) return;
        if (!_watchAd)
        {
            if (Player.instance.PlayerMoney < price) return;
            Player.instance.MinusMoney(price);
        }

        var mergeCount = GameManager.instance.mergeCount;
        var merged = 0;
        foreach (var runner in group.spawnedRunnersByLevelIndex)
        {
            if (merged == mergeCount) break;
            if (!runner.sceneObject.activeSelf) continue;
            SpawnMergeOffParticle(runner.transform.position);
            runner.OnManualDisable();
            runner.sceneObject.SetActive(false);
            merged++;
        }

        AddRunnerByIndex(level + 1, true);
        AudioManager.instance.PlaySFX(AudioManager.instance.mergeSfx);
        track.trackMergedRunnerCount++;
        track.UpdateExistingRunnerCount(level, -mergeCount);
        SaveManager.instance.SaveTrackData(track);
    }

    private RunnerListByLevelIndex FirstMergeableGroup(out int _activeCount)
    {
        var mergeCount = GameManager.instance.mergeCount;
        foreach (var group in spawnedRunners)
        {
            _activeCount = CountActive(group);
            if (_activeCount >= mergeCount) return group;
        }
        _activeCount = 0;
        return null;
    }

    private bool HasPath(int _level, Track _track)
    {
        var pathIndex = _level - _track.startingRunnerIndex;
        return _level < runnerTemplates.Count && pathIndex >= 0 && pathIndex < _track.pathDatas.Length;
    }

    private static int CountActive(RunnerListByLevelIndex _group)
    {
        var count = 0;
        foreach (var runner in _group.spawnedRunnersByLevelIndex)
            if (runner.sceneObject.activeSelf) count++;
        return count;
    }
}
