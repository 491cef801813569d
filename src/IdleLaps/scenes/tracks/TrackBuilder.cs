/*
 * Build fills a Track component on the root with the plan's prices, adds the ground, then has
 * BuildLane create the objects of each lane and gather them in a PathData. Lanes that are still
 * closed are built in full too, only inactive, so opening one needs no new geometry. Ground,
 * lanes, scenery and gates are children of the root, while waypoints and camera positions are
 * stored with the root's position added. The root must therefore stand in its final place before
 * Build is called.
 */
namespace IdleLaps.Scenes;

/// <summary>
/// Puts one track in the scene from its plan: the ground, and for every lane its route, visible lane, scenery,
/// checkpoint gate and camera viewpoint, with the opening animation's positions and timings.
/// </summary>
internal static class TrackBuilder
{
    private const float WAYPOINT_SPACING = 2f;
    private const int CURVE_RESOLUTION = 6;
    // Opening a lane: the old scenery sinks into the ground, the new lane and its scenery drop in from above.
    private static readonly Vector3 animOutPos = new(0f, -4f, 0f);
    private static readonly Vector3 animInPos = new(0f, 6f, 0f);
    private const float ANIM_OUT_DELAY = 0f;
    private const float ANIM_OUT_DURATION = 0.45f;
    private const float ANIM_IN_DELAY = 0.05f;
    private const float ANIM_IN_DURATION = 0.75f;
    /// <summary>
    /// Height and depth along the travel; BuildCheckpoint sets X from the width of the plan's lane
    /// band.
    /// </summary>
    private static readonly Vector3 checkpointSize = new(0f, 2.4f, 0.5f);

    public static Track Build(SceneObject _root, TrackPlan _plan, int _index)
    {
        var track = _root.AddComponent<Track>();
        track.trackIndex = _index;
        track.freePathsCount = TrackTable.FREE_PATHS;
        track.startingRunnerIndex = _plan.startingRunnerIndex;
        track.unlockPrice = _plan.unlockPrice;
        track.baseIncomeMultiplierCost = _plan.baseIncomeMultiplierCost;
        track.baseAddRunnerCost = _plan.baseAddRunnerCost;
        track.baseMergeCost = _plan.baseMergeCost;
        // Only the first track starts out owned.
        track.owned = _index == 0;

        // The end plots extend their ground outward; with a single track in the table both flags
        // would be true.
        var ground = GroundModels.Build(_plan, _index == 0, _index == TrackTable.tracks.Length - 1);
        new SceneObject("Ground", _root).AddComponent<MeshRenderer>().model = ground;
        var gates = GateLine.For(_plan);
        track.pathDatas = new Track.PathData[_plan.lanes.Length];
        for (var lane = 0; lane < _plan.lanes.Length; lane++)
            track.pathDatas[lane] = BuildLane(_root, _plan, lane, gates[lane]);
        return track;
    }

    /// <summary>
    /// Lanes below FREE_PATHS start visible, but scenery only for the last of them, since each
    /// lane's scenery belongs to the state where that lane is the outermost open one. With three
    /// free lanes, lanes 0 to 2 show and only the scenery of lane 2 does.
    /// </summary>
    private static Track.PathData BuildLane(SceneObject _root, TrackPlan _plan, int _lane, GateLine _gate)
    {
        var origin = _root.transform.position;
        var number = " " + (_lane + 1);
        var open = _lane < TrackTable.FREE_PATHS;
        return new Track.PathData
        {
            path = BuildRoute(_root, _plan, _lane, origin),
            unlockPrice = _plan.lanes[_lane].price,
            unlockMethod = _plan.lanes[_lane].method,
            pathObject = Shown(new SceneObject("Lane" + number, _root), LaneModels.Build(_plan, _lane), open),
            pathDecor = Shown(new SceneObject("Decor" + number, _root), DecorModels.Build(_plan, _lane),
                _lane == TrackTable.FREE_PATHS - 1),
            incomeColliders = new Collider[] { BuildCheckpoint(_root, _plan, _lane, _gate, open) },
            cameraPos = TrackCamera.Viewpoint(_plan, _lane, origin),
            pathDecorAnimOutPos = animOutPos,
            pathDecorAnimOutDelay = ANIM_OUT_DELAY,
            pathDecorAnimOutDuration = ANIM_OUT_DURATION,
            pathDecorAnimInPos = animInPos,
            pathDecorAnimInDelay = ANIM_IN_DELAY,
            pathDecorAnimInDuration = ANIM_IN_DURATION,
        };
    }

    /// <summary>
    /// Sample leaves out the end point because it equals the start, so closed is what joins the
    /// last waypoint to the first. A loop 50 long gets 25 waypoints, 2 apart.
    /// </summary>
    private static PathDefinition BuildRoute(SceneObject _root, TrackPlan _plan, int _lane, Vector3 _origin)
    {
        var route = new SceneObject("Route " + (_lane + 1), _root).AddComponent<PathDefinition>();
        foreach (var point in _plan.Lane(_lane).Sample(WAYPOINT_SPACING)) route.waypoints.Add(_origin + point);
        route.pathType = PathType.CATMULL_ROM;
        route.pathMode = PathMode.TOP_DOWN_2D;
        route.resolution = CURVE_RESOLUTION;
        route.ease = Ease.Linear;
        route.loops = -1;
        route.loopType = LoopType.RESTART;
        route.closed = true;
        return route;
    }

    /// <summary>A trigger across every lane, so each car passes each open path's checkpoint once a lap.</summary>
    private static Collider BuildCheckpoint(SceneObject _root, TrackPlan _plan, int _lane, GateLine _gate, bool _open)
    {
        var gate = new SceneObject("Checkpoint " + (_lane + 1), _root) { tag = Runner.CHECKPOINT_TAG };
        gate.transform.localPosition = _gate.centre;
        // Turns the gate's Z to the direction of travel, which puts its X across the lanes, as
        // GateModels and the trigger below both expect.
        gate.transform.localRotation = Mathx.LookRotation(_gate.along);
        gate.AddComponent<MeshRenderer>().model = GateModels.Build(_plan, _lane);
        var volume = gate.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Half a unit wider than the band on each side, and independent of _lane, unlike the
        // visible gate.
        volume.size = checkpointSize with { X = _plan.bandWidth + 1f };
        // Raised by half its height so the box stands on the ground, from 0 to 2.4.
        volume.center = new Vector3(0f, checkpointSize.Y * 0.5f, 0f);
        gate.SetActive(_open);
        return volume;
    }

    /// <summary>
    /// Attaches the model whether or not the object is shown, so a hidden one is complete when it
    /// is activated.
    /// </summary>
    private static SceneObject Shown(SceneObject _object, Model _model, bool _shown)
    {
        _object.AddComponent<MeshRenderer>().model = _model;
        _object.SetActive(_shown);
        return _object;
    }
}
