namespace IdleLaps.Cars;

/// <summary>
/// Owns every car of the game: adds, merges and hides them, shows the newest level in the show room and plays
/// the add and merge effects. Cars and effects are pooled; nothing is destroyed during play.
/// </summary>
public sealed partial class RunnerManager : Component
{
    private static RunnerManager instanceSlot;
    public static RunnerManager instance => instanceSlot;

    public SceneObject runnerHolder;
    /// <summary>One template per car level; a template's levelIndex is its position here.</summary>
    public List<Runner> runnerTemplates = new();
    public SceneObject runnerShowRoom;
    /// <summary>Rotation step of the show-room car, in Euler angles.</summary>
    public Vector3 showRunnerRotateDirection;
    public float showRunnerRotateSpeed;
    public Runner showRunner;
    public SceneObject particleHolder;
    public SceneObject runnerMergeOffParticleTemplate;
    public SceneObject runnerMergeIntoParticleTemplate;
    public SceneObject addNewRunnerParticleTemplate;
    /// <summary>One group per level, ascending by level.</summary>
    public List<RunnerListByLevelIndex> spawnedRunners = new();
    public List<SceneObject> mergeOffParticles = new();
    public List<SceneObject> mergeIntoParticles = new();
    public List<SceneObject> newRunnerParticles = new();
    private float extraSpeed;

    /// <summary>Added to every car's base speed when its motion (re)starts.</summary>
    public float ExtraSpeed
    {
        get => extraSpeed;
        set => extraSpeed = value;
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>The template of a level; a level outside the list gives template 0.</summary>
    public Runner GetRunnerByIndex(int _index) =>
        _index >= 0 && _index < runnerTemplates.Count ? runnerTemplates[_index] : runnerTemplates[0];

    /// <summary>A new list of every car, active or hidden, group by group.</summary>
    public List<Runner> GetAllRunners()
    {
        var all = new List<Runner>();
        GetAllRunners(all);
        return all;
    }

    /// <summary>Fills the caller's list (cleared first) with every car, active or hidden, group by group; a list kept for reuse makes this allocate nothing.</summary>
    public void GetAllRunners(List<Runner> _into)
    {
        _into.Clear();
        foreach (var group in spawnedRunners) _into.AddRange(group.spawnedRunnersByLevelIndex);
    }

    /// <summary>
    /// A car whose tier state stands for the fleet: the first active car of the lowest group that has one,
    /// else the template of the track's starting level, which sits at tier 0.
    /// </summary>
    public Runner GetSampleLiveRunner(Runner _excludeThisRunner)
    {
        foreach (var group in spawnedRunners)
        {
            var first = FirstActive(group);
            if (first != null && first != _excludeThisRunner) return first;
        }
        return runnerTemplates[CurrentTrack().startingRunnerIndex];
    }

    /// <summary>The highest level whose group was created on the current track, hidden cars included; 0 when none.</summary>
    public int GetHighestLevelRunnerOnTrack()
    {
        var trackIndex = CurrentTrack().trackIndex;
        var highest = 0;
        foreach (var group in spawnedRunners)
            if (group.assignedToTrackIndex == trackIndex && group.levelIndex > highest) highest = group.levelIndex;
        return highest;
    }

    /// <summary>Hides every car for a track change; their motions run on.</summary>
    public void OffAllRunners()
    {
        foreach (var group in spawnedRunners)
            foreach (var runner in group.spawnedRunnersByLevelIndex)
                runner.sceneObject.SetActive(false);
    }

    private static Runner FirstActive(RunnerListByLevelIndex _group)
    {
        foreach (var runner in _group.spawnedRunnersByLevelIndex)
            if (runner.sceneObject.activeSelf) return runner;
        return null;
    }

    private static Track CurrentTrack() => TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
}
