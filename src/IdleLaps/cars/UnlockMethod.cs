namespace IdleLaps.Cars;

/// <summary>How a closed path is opened by a size-up.</summary>
public enum UnlockMethod
{
    MONEY = 0,
    ADS = 1,
}
