namespace IdleLaps.Services;

/// <summary>
/// Runs the A/B experiments listed in the scene: once per run it fetches whether each one is running and
/// its value, assigns the player to a variant once and for all, keeps the assignment in the settings store,
/// shows it in the version line and invokes the experiment's handling method.
/// </summary>
public sealed partial class RemoteConfigManager : Component
{
    private static RemoteConfigManager instanceSlot;
    public static RemoteConfigManager instance => instanceSlot;

    private const TaskContinuationOptions INLINE = TaskContinuationOptions.ExecuteSynchronously;

    /// <summary>Processed in list order.</summary>
    public List<RemoteConfigData> onGoingExperiments = new();
    public string variantA = "A";
    public string variantB = "B";
    /// <summary>
    /// The three current values are shared by every experiment: each one processed overwrites them, so after
    /// a fetch they hold the last experiment's.
    /// </summary>
    public string currentVariant = "N";
    public string currentVariantStringValue;
    public float currentVariantNumberValue;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Reads every experiment's stored values into its record; nothing reaches the game yet.</summary>
    public void GetVaultsForOngoingExperiments()
    {
        foreach (var experiment in onGoingExperiments) ReadVaults(experiment);
    }

    public void Initialize() => GetVaultsForOngoingExperiments();

    /// <summary>
    /// The run's one fetch. May be called off the main thread: the applying step reaches the main thread
    /// through the dispatcher.
    /// </summary>
    public Task FetchDataAsync()
    {
        if (!App.internetReachable)
        {
            Log.Info("RemoteConfigManager Initializing: No Internet connection");
            return Task.CompletedTask;
        }
        Log.Info("RemoteConfigManager: Fetching data...");
        var service = App.platforms.remoteConfig;
        var mainThread = App.mainThread;
        // Activated whatever the fetch's outcome; the completion step then looks at the fetch itself.
        return service.FetchAsync(TimeSpan.Zero)
            .ContinueWith(_fetch => service.ActivateAsync().ContinueWith(_ => FetchComplete(_fetch, mainThread), INLINE), INLINE)
            .Unwrap();
    }

    // Possibly on a worker thread: only logs and queues the applying step.
    private void FetchComplete(Task _fetchTask, MainThreadDispatcher _mainThread)
    {
        Log.Info("Fetched");
        if (_fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
            return;
        }
        if (_fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
            Log.Info(_fetchTask.Exception.GetBaseException().Message);
            return;
        }
        Log.Info("Fetch completed.");
        _mainThread.Enqueue(() => StartRoutine(ApplyOnceTheHudIsUp()));
    }

    // The HUD writes "N" into the version line when it comes up after loading; a fetch that completes
    // sooner waits for it, so the variant is shown rather than overwritten.
    private IEnumerator ApplyOnceTheHudIsUp()
    {
        if (!SaveManager.instance.loadCompleted) yield return new WaitUntil(() => SaveManager.instance.loadCompleted);
        ApplyExperiments();
    }

    private static void ReadVaults(RemoteConfigData _experiment)
    {
        _experiment.vaultReturnedStringValue = Prefs.GetString(_experiment.vaultSaveString);
        _experiment.vaultReturnedOtherValue = Prefs.GetFloat(_experiment.vaultSaveValueString);
    }
}
