namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>Remote keys of the car-speed experiment: whether it runs, and the extra speed it gives.</summary>
    public const string CAR_SPEED_RUNNING_KEY = "car_speed_experiment";
    public const string CAR_SPEED_VALUE_KEY = "car_speed_extra";

    private const int HOUR = 60 * 60;

    /// <summary>The experiments, the notification schedule and its texts, and when to ask for a rating.</summary>
    private static void BuildServices(GameSceneContext _scene)
    {
        BuildExperiments(_scene.remoteConfigManager);
        BuildNotifications(_scene.pushNotificationManager, _scene.gameManager.maxOfflineSeconds);
        // After the first sports car and the first racer: players who got that far like the game.
        _scene.appReviewManager.toggleRateAppAtNewRunnerUnlockIndex = new List<int> { 9, 12 };
    }

    /// <summary>Control: no extra speed; the test variant drives every car faster by the remote amount.</summary>
    private static void BuildExperiments(RemoteConfigManager _remote)
    {
        var handling = new UiEvent();
        handling.AddListener(_remote.CarSpeedExperiment);
        _remote.onGoingExperiments = new List<RemoteConfigManager.RemoteConfigData>
        {
            new()
            {
                experimentString = CAR_SPEED_RUNNING_KEY,
                experimentDataString = CAR_SPEED_VALUE_KEY,
                experimentDataType = RemoteConfigManager.ExperimentDataType.NUMBERS,
                experimentBaseValue = 0,
                vaultSaveString = "CAR_SPEED_EXPERIMENT_VARIANT",
                vaultSaveValueString = "CAR_SPEED_EXPERIMENT_VALUE",
                handlingMethod = handling,
            },
        };
    }

    /// <summary>
    /// Reminders one, two and three days after the last start; the offline-income one when the earnings
    /// stop growing. Sets 4 and 7 carry the chest and starter-pack texts where their operations look for
    /// them; 5 and 6 are spare.
    /// </summary>
    private static void BuildNotifications(PushNotificationManager _notifications, int _maxOfflineSeconds)
    {
        _notifications.firstNotiRefreshTime = 24 * HOUR;
        _notifications.secondNotiRefreshTime = 48 * HOUR;
        _notifications.thirdNotiRefreshTime = 72 * HOUR;
        _notifications.offlineNotiTime = _maxOfflineSeconds;
        _notifications.notificationSets = new PushNotificationManager.NotificationSet[]
        {
            new(PushNotificationManager.NOTIFICATIONTYPE.SCHEDULE1, "Your cars miss you!", "The track is warm. Come back and tap them faster."),
            new(PushNotificationManager.NOTIFICATIONTYPE.SCHEDULE2, "Pit crew waiting", "New cars are one merge away. Jump back in!"),
            new(PushNotificationManager.NOTIFICATIONTYPE.SCHEDULE3, "The grandstands are empty", "Three days without a lap. Your garage is ready to race."),
            new(PushNotificationManager.NOTIFICATIONTYPE.OFFLINE, "Garage full of cash", "Your offline earnings have hit their limit. Collect them now!"),
            new(PushNotificationManager.NOTIFICATIONTYPE.NONE, "Chest ready", "Your chest is open. See what is inside!"),
            new(PushNotificationManager.NOTIFICATIONTYPE.NONE, "Back on track?", "Your cars are still lapping."),
            new(PushNotificationManager.NOTIFICATIONTYPE.NONE, "Back on track?", "Your cars are still lapping."),
            new(PushNotificationManager.NOTIFICATIONTYPE.NONE, "Starter pack ending", "Your starter pack offer ends soon."),
        };
    }
}
