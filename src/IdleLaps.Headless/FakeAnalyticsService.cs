namespace IdleLaps.Platform;

/// <summary>
/// Scriptable analytics for headless runs: the dependency check answers at once with <see cref="statusAtOnce"/>,
/// or waits for <see cref="CompleteDependencyCheck"/> when that is null. Every event sent is kept.
/// </summary>
public sealed class FakeAnalyticsService : IAnalyticsService
{
    public DEPENDENCYSTATUS? statusAtOnce = DEPENDENCYSTATUS.AVAILABLE;
    public readonly List<string> calls = new();
    public readonly List<(string name, string parameterName, string parameterValue)> events = new();
    private TaskCompletionSource<DEPENDENCYSTATUS> pendingCheck;

    public AnalyticsApp defaultApp { get; } = new("headless");

    public Task<DEPENDENCYSTATUS> CheckAndFixDependenciesAsync()
    {
        calls.Add("CheckAndFixDependenciesAsync");
        pendingCheck = new TaskCompletionSource<DEPENDENCYSTATUS>();
        var check = pendingCheck.Task;
        if (statusAtOnce is { } status) CompleteDependencyCheck(status);
        return check;
    }

    /// <summary>Ends the waiting check; its continuation runs on the calling thread.</summary>
    public void CompleteDependencyCheck(DEPENDENCYSTATUS _status)
    {
        var check = pendingCheck;
        pendingCheck = null;
        check.SetResult(_status);
    }

    public void SetAnalyticsCollectionEnabled(bool _enabled) => calls.Add("SetAnalyticsCollectionEnabled " + _enabled);

    public void LogEvent(string _name, string _parameterName, string _parameterValue) =>
        events.Add((_name, _parameterName, _parameterValue));
}
