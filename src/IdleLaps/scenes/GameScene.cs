namespace IdleLaps.Scenes;

/// <summary>
/// Builds the game scene: one object per manager, then the content (tracks, cars, camera, UI layers, sounds).
/// Each content area lives in its own builder file, called here by name, so a missing one does not compile.
/// </summary>
public static partial class GameScene
{
    public const string NAME = "Game";

    public static void Build(World _world)
    {
        var scene = new GameSceneContext();
        scene.gameManager = scene.Manager<GameManager>("GameManager");
        scene.player = scene.Manager<Player>("Player");
        scene.saveManager = scene.Manager<SaveManager>("SaveManager");
        scene.trackManager = scene.Manager<TrackManager>("TrackManager");
        scene.runnerManager = scene.Manager<RunnerManager>("RunnerManager");
        scene.playerController = scene.Manager<PlayerController>("PlayerController");
        scene.cameraManager = scene.Manager<CameraManager>("CameraManager");
        scene.uiManager = scene.Manager<UIManager>("UIManager");
        scene.tutorialManager = scene.Manager<TutorialManager>("TutorialManager");
        scene.missionManager = scene.Manager<MissionManager>("MissionManager");
        scene.adsManager = scene.Manager<AdsManager>("AdsManager");
        scene.analyticsManager = scene.Manager<AnalyticsManager>("AnalyticsManager");
        scene.remoteConfigManager = scene.Manager<RemoteConfigManager>("RemoteConfigManager");
        scene.pushNotificationManager = scene.Manager<PushNotificationManager>("PushNotificationManager");
        scene.appReviewManager = scene.Manager<AppReviewManager>("AppReviewManager");
        scene.audioManager = scene.Manager<AudioManager>("AudioManager");

        BuildCore(scene);
        BuildTracks(scene);
        BuildCars(scene);
        BuildHud(scene);
        BuildBoostUi(scene);
        BuildPopups(scene);
        BuildLoadingScreen(scene);
        BuildTutorial(scene);
        BuildAudio(scene);
        BuildServices(scene);

        foreach (var root in scene.roots) _world.Add(root);
    }
}
