namespace IdleLaps.Platform;

/// <summary>How strongly a channel's notifications interrupt the player.</summary>
public enum IMPORTANCE
{
    NONE = 0,
    LOW = 2,
    DEFAULT = 3,
    HIGH = 4,
}
