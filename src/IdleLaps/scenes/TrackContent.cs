namespace IdleLaps.Scenes;

/// <summary>
/// The tracks and the game camera: every track of the table side by side, the entry after the last one that
/// stands for the end of the game, and a three-quarter camera that glides between the tracks' viewpoints,
/// framed anew whenever the window takes another shape.
/// </summary>
public static partial class GameScene
{
    // Tap zoom: the resting view and three closer ones.
    private static readonly float[] zoomLevels = { TrackCamera.FIELD_OF_VIEW, 39.5f, 37f, 34.5f };
    private const float ZOOM_IN_DURATION = 0.12f;
    private const float ZOOM_OUT_DURATION = 0.35f;
    private const float ZOOM_HOLD = 0.6f;
    private const float TRACK_GLIDE_DURATION = 1.6f;
    /// <summary>The run opens further back and higher up, then swoops down to the current track.</summary>
    private const float OPENING_PULL_BACK = 28f;

    private static void BuildTracks(GameSceneContext _scene)
    {
        var manager = _scene.trackManager;
        manager.currentTrackIndex = 0;
        manager.trackPathsAnimInAC = TrackCurves.DropIn();
        manager.trackPathsAnimOutAC = TrackCurves.SinkOut();

        var holder = _scene.Root("Tracks");
        var framing = holder.AddComponent<TrackFraming>();
        var moment = holder.AddComponent<TrackBoughtMoment>();
        var templates = new SceneObject("TrackEffectTemplates", holder);
        templates.SetActive(false);
        moment.burstTemplate = TrackBoughtMoment.BuildBurstTemplate(templates);
        var plans = TrackTable.tracks;
        for (var i = 0; i < plans.Length; i++)
        {
            var root = new SceneObject(plans[i].name, holder);
            root.transform.localPosition = new Vector3(i * TrackTable.TRACK_SPACING, 0f, 0f);
            var track = TrackBuilder.Build(root, plans[i], i);
            manager.tracks.Add(track);
            framing.tracks.Add((track, plans[i]));
        }
        manager.tracks.Add(BuildFinale(holder, plans.Length));
        BuildMainCamera(_scene, manager.tracks[0]);
    }

    /// <summary>The entry after the last track has no paths: buying it is the end of the game.</summary>
    private static Track BuildFinale(SceneObject _holder, int _index)
    {
        var finale = new SceneObject("Finale", _holder).AddComponent<Track>();
        var last = TrackTable.tracks[^1];
        finale.trackIndex = _index;
        finale.freePathsCount = TrackTable.FREE_PATHS;
        finale.startingRunnerIndex = last.startingRunnerIndex;
        finale.unlockPrice = TrackTable.finalePrice;
        finale.baseIncomeMultiplierCost = last.baseIncomeMultiplierCost;
        finale.baseAddRunnerCost = last.baseAddRunnerCost;
        finale.baseMergeCost = last.baseMergeCost;
        return finale;
    }

    private static void BuildMainCamera(GameSceneContext _scene, Track _firstTrack)
    {
        var cameraObject = _scene.Root("Main Camera");
        cameraObject.tag = Camera.MAIN_CAMERA_TAG;
        cameraObject.transform.localRotation = TrackCamera.rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = zoomLevels[0];
        camera.nearClip = 0.5f;
        camera.farClip = 500f;
        camera.backgroundColor = TrackThemes.meadow.ground;

        var rig = _scene.cameraManager;
        rig.mainCam = camera;
        var forward = Vector3.Transform(Vector3.UnitZ, TrackCamera.rotation);
        rig.gameStartCamPos = _firstTrack.pathDatas[TrackTable.FREE_PATHS - 1].cameraPos - forward * OPENING_PULL_BACK;
        cameraObject.transform.localPosition = rig.gameStartCamPos;
        rig.startCamDuration = TRACK_GLIDE_DURATION;
        rig.startCamEase = Ease.InOutSine;
        rig.zoomCamFOV = (float[])zoomLevels.Clone();
        rig.zoomInDuration = ZOOM_IN_DURATION;
        rig.zoomOutDuration = ZOOM_OUT_DURATION;
        rig.zoomInEase = Ease.OutSine;
        rig.zoomOutEase = Ease.InOutSine;
        rig.maxTapDelay = ZOOM_HOLD;
    }
}
