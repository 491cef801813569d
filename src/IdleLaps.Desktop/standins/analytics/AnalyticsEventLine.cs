namespace IdleLaps.Desktop;

/// <summary>One line of analytics.jsonl.</summary>
internal sealed class AnalyticsEventLine
{
    public string name;
    public string parameterName;
    public string parameterValue;
    /// <summary>UTC, ISO 8601.</summary>
    public string time;
}
