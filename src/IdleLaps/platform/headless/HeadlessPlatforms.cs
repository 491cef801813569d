namespace IdleLaps.Platform;

/// <summary>The stand-ins a headless run uses for the outside world: scriptable fakes with call logs.</summary>
public static class HeadlessPlatforms
{
    public static void FillDefaults(Platforms _platforms, string _dataFolder)
    {
    }
}
