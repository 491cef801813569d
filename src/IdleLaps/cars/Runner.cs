namespace IdleLaps.Cars;

/// <summary>
/// A car: drives endless laps along the path of its level, climbs and steps down its speed ladder on taps,
/// and earns money at every checkpoint it enters. Every car is a copy of the template of its level.
/// </summary>
public sealed partial class Runner : Component
{
    public const string RUNNER_TAG = "Runner";
    public const string CHECKPOINT_TAG = "Checkpoint";
    public const int RUNNER_LAYER = 6;
    public const int RUNNER_LAYER_MASK = 1 << RUNNER_LAYER;
    /// <summary>A start waypoint counts as taken when a car of the same level lies this close to it.</summary>
    public const float START_CLEARANCE_RADIUS = 0.55f;

    public int levelIndex;
    /// <summary>World units per second along the path at time scale 1.</summary>
    public float baseSpeed;
    /// <summary>Money paid per checkpoint before the boost and the income multiplier.</summary>
    public BigDouble baseIncome;
    /// <summary>The speed ladder; tier 0 is cruising and is expected to run at time scale 1.</summary>
    public AccelerationData[] accelerations = { new AccelerationData() };

    public float currentSpeed;
    public int accelIndex;
    public PathTween dummyTween;
    public PathTween pathTween;
    public FloatTween accelTween;
    public FloatTween decelTween;
    public PathDefinition currentPath;
    public readonly List<Vector3> rearrangedWaypoints = new();

    // Made once per car, so a tap, a step down or a placement creates no delegate.
    private readonly Action onAccelComplete;
    private readonly Action onDecelComplete;
    private readonly Func<float> readTierScale;
    private readonly Action<float> writeTierScale;
    private readonly Func<Collider, bool> isSameLevelCar;
    private Collider body;
    /// <summary>The lane waypoint the car's laps start from, and how far (0 to 1) past it towards the next.</summary>
    private int startWaypoint;
    private float startAlong;

    public Runner()
    {
        onAccelComplete = OnAccelTweenComplete;
        onDecelComplete = OnDecelTweenComplete;
        readTierScale = () => tierMotion.timeScale;
        writeTierScale = v => tierMotion.timeScale = v;
        isSameLevelCar = IsSameLevelCar;
    }

    protected internal override void Awake()
    {
        body = GetComponent<Collider>();
        if (accelerations != null && accelerations.Length > 0) return;
        Log.Info("Runner " + name + " has no acceleration tiers; it cruises on one default tier");
        accelerations = new[] { new AccelerationData() };
    }

    /// <summary>Places the car on the path at a free start waypoint and drives it at tier 0.</summary>
    public void AssignAndDoPath(PathDefinition _path)
    {
        pathTween.Kill();
        dummyTween.Kill();
        if (_path == null) return;
        if (_path.waypoints == null || _path.waypoints.Count == 0)
        {
            Log.Info("Path " + _path.name + " has no waypoints; runner " + name + " stays where it is");
            return;
        }

        accelIndex = 0;
        currentPath = _path;
        currentSpeed = baseSpeed + RunnerManager.instance.ExtraSpeed;
        var pathData = CurrentTrackPathData();
        ChooseStartWaypoint(_path.waypoints);
        MoveToStartWaypoint();
        if (pathData.pathDuration <= 0f) MeasurePath(pathData);
        pathTween = StartPathMotion(true);
        pathTween.timeScale = 1f;
    }

    /// <summary>Restarts the motion from the start waypoint chosen at placement, with a fresh speed.</summary>
    public void RedoPath()
    {
        if (rearrangedWaypoints.Count == 0 || currentPath == null) return;
        pathTween.Kill();
        dummyTween.Kill();
        decelTween.Kill();
        accelTween.Kill();
        currentSpeed = baseSpeed + RunnerManager.instance.ExtraSpeed;
        MoveToStartWaypoint();
        pathTween = StartPathMotion(true);
    }

    /// <summary>Stops every motion of the car before the roster hides it.</summary>
    public void OnManualDisable()
    {
        dummyTween.Kill();
        pathTween.Kill();
        accelTween.Kill();
        decelTween.Kill();
    }

    private Track.PathData CurrentTrackPathData()
    {
        var track = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        return track.pathDatas[levelIndex - track.startingRunnerIndex];
    }

    /// <summary>Draws a start waypoint, then walks on past waypoints where a car of this level already stands.</summary>
    private void ChooseStartWaypoint(IReadOnlyList<Vector3> _waypoints)
    {
        rearrangedWaypoints.Clear();
        var count = _waypoints.Count;
        var first = Rand.Range(0, count);
        startAlong = 0f;
        for (var i = first; i < count; i++) rearrangedWaypoints.Add(_waypoints[i]);
        for (var i = 0; i < first; i++) rearrangedWaypoints.Add(_waypoints[i]);

        var tries = 0;
        for (; tries < count - 1 && IsTakenBySameLevel(rearrangedWaypoints[0]); tries++)
        {
            var taken = rearrangedWaypoints[0];
            rearrangedWaypoints.RemoveAt(0);
            rearrangedWaypoints.Add(taken);
        }
        startWaypoint = count == 0 ? 0 : (first + tries) % count;
        if (tries == count - 1 && count > 1 && IsTakenBySameLevel(rearrangedWaypoints[0])) StartBetweenWaypoints();
    }

    /// <summary>
    /// Every waypoint is taken: the car starts at a random point of the lane between its start waypoint and the
    /// next, so a fleet far bigger than the lane's waypoints spreads along it instead of stacking on them. The
    /// point takes the start waypoint's place and that waypoint goes to the end, so the lap is the same loop.
    /// </summary>
    private void StartBetweenWaypoints()
    {
        if (!currentPath.closed) return;
        var count = rearrangedWaypoints.Count;
        var start = rearrangedWaypoints[0];
        var along = Rand.Range(0f, 1f);
        startAlong = along;
        rearrangedWaypoints[0] = currentPath.pathType == PathType.CATMULL_ROM
            ? CatmullRomSpline.PointOf(rearrangedWaypoints[count - 1], start, rearrangedWaypoints[1], rearrangedWaypoints[2 % count], along)
            : Vector3.Lerp(start, rearrangedWaypoints[1], along);
        rearrangedWaypoints.Add(start);
    }

    /// <summary>
    /// The car's own body counts too: a reused car still lying at the waypoint moves on. A big fleet stacks
    /// hundreds of cars on each waypoint, so the query stops at the first one of this level.
    /// </summary>
    private bool IsTakenBySameLevel(Vector3 _waypoint) =>
        Physics.CheckSphere(_waypoint, START_CLEARANCE_RADIUS, RUNNER_LAYER_MASK, isSameLevelCar);

    private bool IsSameLevelCar(Collider _other)
    {
        if (_other.tag != RUNNER_TAG) return false;
        var runner = _other.GetComponent<Runner>();
        return runner != null && runner.levelIndex == levelIndex;
    }

    /// <summary>The physics world takes the new place at once, so a car placed next in this frame sees this one.</summary>
    private void MoveToStartWaypoint()
    {
        transform.position = rearrangedWaypoints[0];
        body?.Teleported();
    }

    /// <summary>A path is measured once, by the first car placed on it, at that car's speed.</summary>
    private void MeasurePath(Track.PathData _pathData)
    {
        // Measured on the car's own waypoints, as the lap has always been measured, so income per second keeps its value.
        dummyTween = OwnPathMotion();
        dummyTween.ForceInit();
        _pathData.pathDuration = dummyTween.Duration();
        UIManager.instance.UpdateGPSText();
        dummyTween.Kill();
    }

    private PathTween StartPathMotion(bool _withLoops)
    {
        var path = currentPath;
        // A closed lane is one loop whatever waypoint a lap starts from, so its cars share one table.
        var loop = path.SharedLoop();
        var motion = loop != null
            ? Dressed(new PathTween(transform, loop, loop.DistanceAt(startWaypoint, startAlong), currentSpeed, path.pathMode))
            : OwnPathMotion();
        return _withLoops ? motion.SetLoops(path.loops, path.loopType) : motion;
    }

    private PathTween OwnPathMotion()
    {
        var path = currentPath;
        return Dressed(transform.DoPath(rearrangedWaypoints, currentSpeed, path.pathType, path.pathMode, path.resolution, path.closed));
    }

    private PathTween Dressed(PathTween _motion) => _motion.SetLookAt(Time.deltaTime).SetEase(currentPath.ease);
}
