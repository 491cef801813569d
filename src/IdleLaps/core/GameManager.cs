namespace IdleLaps.Core;

/// <summary>
/// Drives the start-up of the game scene: frame pacing, vibration, the loading screen, the loading of the
/// saved game and the services; then, once loading has finished, the tracks, the HUD and the tutorial.
/// The economy and offline income live in the other parts of this class.
/// </summary>
public sealed partial class GameManager : Component
{
    private static GameManager instanceSlot;
    public static GameManager instance => instanceSlot;

    public int androidBuildNo;
    public int targetFrameRate = 60;
    /// <summary>Seconds the loading screen stays up, whatever the loading itself takes.</summary>
    public int fakeLoadingTime;
    /// <summary>Alternating pause and vibrate milliseconds, pause first.</summary>
    public long[] vibrationPattern1;
    public long[] vibrationPattern2;
    public bool toggleInGameDebugConsole;
    public SceneObject inGameDebugConsole;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    protected internal override void Start()
    {
        App.vSyncCount = 0;
        App.targetFrameRate = targetFrameRate;
        App.platforms.vibration.Init();
        UIManager.instance.ToggleLoadingUI(true);
        StartRoutine(HideLoadingScreen());
        NoteRunStarted();
        // Reads and applies the saved game before the services below start.
        SaveManager.instance.Initialize(OnLoadCompleted);
        AdsManager.instance.Initialize();
        AnalyticsManager.instance.Initialize();
        RemoteConfigManager.instance.GetVaultsForOngoingExperiments();
        AppReviewManager.instance.Initialize();
        PushNotificationManager.instance.Initialize();
        if (toggleInGameDebugConsole) inGameDebugConsole.SetActive(true);
    }

    // Runs on its own clock: the screen may fade before or after loading has finished.
    private IEnumerator HideLoadingScreen()
    {
        yield return new WaitForSeconds(fakeLoadingTime);
        UIManager.instance.ToggleLoadingUI(false);
    }

    private void OnLoadCompleted()
    {
        TrackManager.instance.Initialize();
        UIManager.instance.Initialize();
        TutorialManager.instance.Initialize();
        CheckToShowOfflineIncomeUI();
    }

    /// <summary>Vibrates with the pattern when the player has vibration on; a failing vibrator is only logged.</summary>
    public void Vibrate(long[] _vibrationLevel)
    {
        if (!Player.instance.playerVibration) return;
        try
        {
            App.platforms.vibration.Vibrate(_vibrationLevel, -1);
        }
        catch (Exception e)
        {
            Log.Info("caught exception " + e.Message);
        }
    }
}
