namespace IdleLaps.Platform;

/// <summary>Why a text did not yield a record.</summary>
public enum JsonReadFailure
{
    /// <summary>Empty, cut off or otherwise not valid JSON.</summary>
    NOT_JSON,
    /// <summary>Valid JSON, but not an object, or a member whose value does not fit the field.</summary>
    WRONG_SHAPE,
}
