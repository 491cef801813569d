namespace IdleLaps.Platform;

/// <summary>The analytics service's app object: the project the events go to.</summary>
public sealed class AnalyticsApp
{
    public readonly string name;

    public AnalyticsApp(string _name) => name = _name ?? "";
}
