namespace IdleLaps.Platform;

/// <summary>
/// The analytics service: a dependency check, a default app, the collection switch and events with one
/// string parameter.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>
    /// Checks (and where it can, repairs) what the service needs on this device. The task never faults:
    /// every problem comes back as a status. It may complete on any thread.
    /// </summary>
    Task<DEPENDENCYSTATUS> CheckAndFixDependenciesAsync();

    AnalyticsApp defaultApp { get; }

    /// <summary>Events sent while collection is off are not collected.</summary>
    void SetAnalyticsCollectionEnabled(bool _enabled);

    void LogEvent(string _name, string _parameterName, string _parameterValue);
}
