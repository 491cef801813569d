namespace IdleLaps.Services;

public sealed partial class RemoteConfigManager
{
    /// <summary>How an experiment's remote data value is read.</summary>
    public enum ExperimentDataType
    {
        STRING = 0,
        NUMBERS = 1,
        BOOL = 2,
        JSON = 3,
    }
}
