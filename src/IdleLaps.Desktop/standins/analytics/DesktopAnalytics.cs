/*
 * Logs events by rewriting a file whole: LogEvent reads the earlier text, adds one line and writes
 * everything back through the file store. Nothing is written until SetAnalyticsCollectionEnabled
 * turns collecting on, and an IOException ends in the log instead of reaching the caller.
 */
namespace IdleLaps.Desktop;

/// <summary>
/// Analytics of a desktop run: the dependencies are always there, and every event collected is appended
/// as one JSON line to analytics.jsonl in the data folder.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    public const string EVENTS_FILE = "analytics.jsonl";

    private readonly IFileStore files;
    private readonly IWallClock clock;
    private readonly string path;
    private bool collecting;
    private readonly WriteFailures failures = new();

    public DesktopAnalytics(IFileStore _files, IWallClock _clock)
    {
        files = _files;
        clock = _clock;
        path = Path.Combine(_files.dataFolder, EVENTS_FILE);
    }

    public AnalyticsApp defaultApp { get; } = new("IdleLaps desktop");

    public Task<DEPENDENCYSTATUS> CheckAndFixDependenciesAsync() => Task.FromResult(DEPENDENCYSTATUS.AVAILABLE);

    public void SetAnalyticsCollectionEnabled(bool _enabled) => collecting = _enabled;

    public void LogEvent(string _name, string _parameterName, string _parameterValue)
    {
        // Events that arrive while collection is off are dropped, not queued for later.
        if (!collecting) return;
        var line = Json.ToJson(new AnalyticsEventLine
        {
            name = _name,
            parameterName = _parameterName,
            parameterValue = _parameterValue,
            time = clock.UtcNow.ToString("o"),
        });
        try
        {
            var earlier = files.Exists(path) ? files.ReadAllText(path) : "";
            // Without this, a last line lacking its line break would share its line with the new
            // object, and the file would no longer hold one object per line.
            if (earlier.Length > 0 && !earlier.EndsWith('\n')) earlier += "\n";
            files.WriteAllText(path, earlier + line + "\n");
        }
        catch (IOException e)
        {
            // The event is lost either way, as nothing retries it; StartsFailing only decides
            // whether this failure is logged.
            if (failures.StartsFailing(path))
                Log.Info("Analytics event " + _name + " could not be written to " + EVENTS_FILE + ": " + e.Message);
            return;
        }
        if (failures.WorksAgain(path)) Log.Info("Analytics events are written to " + EVENTS_FILE + " again");
    }
}
