using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;

namespace IdleLaps.Tests.Cars;

/// <summary>
/// The real game scene after loading, with the current track swapped for a small test track far from the real
/// ones, so a test decides the lanes, waypoints and checkpoints its cars drive through.
/// </summary>
internal sealed class CarsFixture : IDisposable
{
    /// <summary>Far enough from the scene's own tracks that nothing there touches a test lane.</summary>
    private static readonly Vector3 origin = new(5000f, 0f, 5000f);

    public readonly HeadlessHost host;
    public readonly Track track;
    private readonly SceneObject trackObject;

    public CarsFixture(IRandom _random = null, int _startingRunnerIndex = 0, int _freePathsCount = 2)
    {
        host = new HeadlessHost(_configure: p =>
        {
            if (_random != null) p.random = _random;
        });
        try
        {
            GameScenes.Register(host.world);
            host.LoadScene(GameScene.NAME);
            trackObject = new SceneObject("TestTrack");
            track = trackObject.AddComponent<Track>();
            track.trackIndex = 0;
            track.startingRunnerIndex = _startingRunnerIndex;
            track.freePathsCount = _freePathsCount;
            track.owned = true;
            host.world.Add(trackObject);
            // The test track is track 0 from the start, so loading makes it current.
            var tracks = TrackManager.instance.tracks;
            if (tracks.Count == 0) tracks.Add(track);
            else tracks[0] = track;
            host.Advance(1.1);
        }
        catch
        {
            // A half-built scene would keep its managers as the live instances for the next test.
            host.Dispose();
            throw;
        }
    }

    public RunnerManager roster => RunnerManager.instance;
    public GameManager game => GameManager.instance;
    public AdsManager ads => AdsManager.instance;

    /// <summary>A lane of the test track through the waypoints (relative to the fixture's origin), open and driven for ever.</summary>
    public Track.PathData AddLane(params Vector3[] _waypoints)
    {
        var lane = new SceneObject("Lane " + track.pathDatas.Length, trackObject);
        var path = lane.AddComponent<PathDefinition>();
        foreach (var waypoint in _waypoints) path.waypoints.Add(origin + waypoint);
        var data = new Track.PathData { path = path };
        track.pathDatas = track.pathDatas.Append(data).ToArray();
        return data;
    }

    /// <summary>A checkpoint volume across the lane at a point relative to the fixture's origin.</summary>
    public BoxCollider AddCheckpoint(Track.PathData _lane, Vector3 _at, string _tag = Runner.CHECKPOINT_TAG)
    {
        var checkpoint = new SceneObject("Checkpoint", trackObject) { tag = _tag };
        checkpoint.transform.position = origin + _at;
        var volume = checkpoint.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1f, 2f, 1f);
        _lane.incomeColliders = _lane.incomeColliders.Append(volume).ToArray();
        return volume;
    }

    public Vector3 World(Vector3 _relative) => origin + _relative;

    /// <summary>A square closed lane of the given side, corners from (0, 0, 0) counter-clockwise seen from above.</summary>
    public Track.PathData AddSquareLane(float _side, float _z = 0f) => AddLane(
        new Vector3(0f, 0f, _z), new Vector3(_side, 0f, _z), new Vector3(_side, 0f, _z + _side), new Vector3(0f, 0f, _z + _side));

    /// <summary>Gives a level's template (and so its future cars) a ladder of (time scale, climb, step down) tiers.</summary>
    public void SetLadder(int _level, params (float speed, float accel, float decel)[] _tiers) =>
        roster.runnerTemplates[_level].accelerations = _tiers
            .Select(t => new Runner.AccelerationData { targetAddSpeed = t.speed, accelDuration = t.accel, decelDuration = t.decel })
            .ToArray();

    /// <summary>The active cars of a level, in roster order.</summary>
    public List<Runner> ActiveCars(int _level) =>
        roster.GetAllRunners().Where(r => r.levelIndex == _level && r.sceneObject.activeSelf).ToList();

    /// <summary>Adds a new car of the level and returns it, whether it was created or a hidden one reused.</summary>
    public Runner AddCar(int _level)
    {
        var before = ActiveCars(_level);
        roster.AddRunnerByIndex(_level, true);
        return ActiveCars(_level).Except(before).Single();
    }

    public void Dispose() => host.Dispose();
}
