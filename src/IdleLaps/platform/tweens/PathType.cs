namespace IdleLaps.Platform;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    LINEAR,
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CATMULL_ROM,
}
