namespace IdleLaps.Platform;

/// <summary>What the analytics service's dependency check found.</summary>
public enum DEPENDENCYSTATUS
{
    AVAILABLE,
    UNAVAILABLE_DISABLED,
    UNAVAILABLE_INVALID,
    UNAVAILABLE_MISSING_PERMISSION,
    UNAVAILABLE_UPDATE_REQUIRED,
    UNAVAILABLE_UPDATING,
    UNAVAILABLE_OTHER,
}
