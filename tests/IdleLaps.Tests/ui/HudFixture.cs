using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

/// <summary>
/// The real game scene, started like a first start, on a list of plain test tracks the test sizes: every
/// track has the same round prices, square lanes far from the scene's own tracks, and no checkpoints, so
/// the wallet only changes when the test or a button changes it.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public static readonly BigDouble ADD_RUNNER_PRICE = 100;
    public static readonly BigDouble MERGE_PRICE = 200;
    public static readonly BigDouble INCOME_PRICE = 300;
    public static readonly BigDouble PATH_PRICE = 400;
    public static readonly BigDouble TRACK_PRICE = 5000;

    private static readonly Vector3 origin = new(-6000f, 0f, -6000f);

    public readonly HeadlessHost host;
    public readonly List<Track> tracks = new();

    public HudFixture(int _trackCount = 3, int _pathsPerTrack = 4, int _screenWidth = 540, int _screenHeight = 960,
        Action<Platforms> _configure = null, string _folder = null)
    {
        host = new HeadlessHost(_folder, _configure: _configure);
        host.engine.screen.width = _screenWidth;
        host.engine.screen.height = _screenHeight;
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        for (var i = 0; i < _trackCount; i++) tracks.Add(BuildTrack(i, _pathsPerTrack));
        tracks[0].owned = true;
        TrackManager.instance.tracks = tracks.ToList();
        EnsureMainCamera();
        EnsureTutorialSteps();
        // Until the loading screen has faded it covers the HUD, and a player's presses land on it.
        host.Advance(GameManager.instance.fakeLoadingTime + UIManager.instance.loadingFadeDuration + 0.1);
    }

    public UIManager ui => UIManager.instance;
    public Track current => TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);

    /// <summary>Replaces the money without a refresh, as loading does; the test then runs the update it checks.</summary>
    public void SetMoney(BigDouble _money) => Player.instance.SetPlayerMoney(_money);

    /// <summary>Makes the track at the index current, as a track change would.</summary>
    public void GoToTrack(int _index) => TrackManager.instance.ChangeTrack(_index);

    public bool Shown(Component _element) => host.engine.ui.IsShown(_element.sceneObject);

    public bool Shown(SceneObject _element) => host.engine.ui.IsShown(_element);

    /// <summary>Presses the button as a player would; true when its click ran.</summary>
    public bool Click(Button _button)
    {
        var clicked = host.engine.ui.Click(_button);
        host.Step();
        return clicked;
    }

    /// <summary>Track changes glide the game camera and income labels are placed through it; a scene built without track content has none.</summary>
    private static void EnsureMainCamera()
    {
        var cameras = CameraManager.instance;
        if (cameras.mainCam != null) return;
        var camera = new SceneObject("TestCamera") { tag = Camera.MAIN_CAMERA_TAG };
        camera.transform.position = origin + new Vector3(0f, 120f, -80f);
        camera.transform.localRotation = Mathx.LookRotation(new Vector3(0f, -1.5f, 1f));
        cameras.mainCam = camera.AddComponent<Camera>();
        App.world.Add(camera);
    }

    /// <summary>The tap button reads step 1 of the tutorial; a scene built without tutorial content has no steps.</summary>
    private static void EnsureTutorialSteps()
    {
        var tutorial = TutorialManager.instance;
        if (tutorial.tutorials.Length >= 7) return;
        tutorial.tutorials = Enumerable.Range(0, 7).Select(i => new TutorialManager.TutorialData { index = i }).ToArray();
    }

    private static Track BuildTrack(int _index, int _paths)
    {
        var trackObject = new SceneObject("TestTrack" + _index);
        var track = trackObject.AddComponent<Track>();
        track.trackIndex = _index;
        track.freePathsCount = 2;
        track.startingRunnerIndex = 0;
        track.unlockPrice = TRACK_PRICE;
        track.baseAddRunnerCost = ADD_RUNNER_PRICE;
        track.baseMergeCost = MERGE_PRICE;
        track.baseIncomeMultiplierCost = INCOME_PRICE;
        var lanes = new Track.PathData[_paths];
        for (var p = 0; p < _paths; p++) lanes[p] = BuildLane(trackObject, _index, p);
        track.pathDatas = lanes;
        App.world.Add(trackObject);
        return track;
    }

    private static Track.PathData BuildLane(SceneObject _track, int _trackIndex, int _lane)
    {
        var lane = new SceneObject("Lane" + _lane, _track);
        var path = lane.AddComponent<PathDefinition>();
        var corner = origin + new Vector3(_trackIndex * 400f, 0f, _lane * 60f);
        foreach (var offset in new[] { Vector3.Zero, new Vector3(40, 0, 0), new Vector3(40, 0, 40), new Vector3(0, 0, 40) })
            path.waypoints.Add(corner + offset);
        return new Track.PathData { path = path, unlockPrice = PATH_PRICE, unlockMethod = UnlockMethod.MONEY, pathDuration = 10f };
    }

    public void Dispose() => host.Dispose();
}
