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

    /// <summary>A new root object of the scene; roots join the world together once the scene is built.</summary>
    public SceneObject Root(string _name)
    {
        var root = new SceneObject(_name);
        roots.Add(root);
        return root;
    }

    public T Manager<T>(string _name) where T : Component, new() => Root(_name).AddComponent<T>();
}
