namespace IdleLaps.Platform;

/// <summary>How a review operation ended.</summary>
public enum REVIEWERRORCODE
{
    NO_ERROR,
    STORE_NOT_FOUND,
    NETWORK_UNAVAILABLE,
    INVALID_REQUEST,
    ERROR_UNKNOWN,
}
