namespace IdleLaps.Scenes;

/// <summary>What the game scene builders hand each other while the scene is put together.</summary>
public sealed class GameSceneContext
{
    public readonly List<SceneObject> roots = new();

    public GameManager gameManager;
    public Player player;
    public SaveManager saveManager;
    public TrackManager trackManager;
    public RunnerManager runnerManager;
    public PlayerController playerController;
    public CameraManager cameraManager;
    public UIManager uiManager;
    public TutorialManager tutorialManager;
    public MissionManager missionManager;
    public AdsManager adsManager;
    public AnalyticsManager analyticsManager;
    public RemoteConfigManager remoteConfigManager;
    public PushNotificationManager pushNotificationManager;
    public AppReviewManager appReviewManager;
    public AudioManager audioManager;

    /// <summary>
    /// A new top-level content object (tracks, cars, camera, UI layers). Content hangs under the game
    /// manager's object, so it survives scene loads with the managers, and a second copy of the scene takes
    /// its content down with its own managers.
    /// </summary>
    public SceneObject Root(string _name) => new(_name, gameManager.sceneObject);

    /// <summary>A manager's own object, a root of the scene; roots join the world once the scene is built.</summary>
    public T Manager<T>(string _name) where T : Component, new()
    {
        var root = new SceneObject(_name);
        roots.Add(root);
        return root.AddComponent<T>();
    }
}
