namespace IdleLaps.Platform;

/// <summary>How an object following a path turns towards its look-ahead point.</summary>
public enum PathMode
{
    /// <summary>Faces the point in full 3D: it pitches up and down with slopes.</summary>
    FULL_3D,
    /// <summary>Turns only about the up axis, as a car on a flat map seen from above.</summary>
    TOP_DOWN_2D,
}
