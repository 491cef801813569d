namespace IdleLaps.Cars;

/// <summary>
/// One lane's route and how a car drives it: world waypoints in driving order and the motion settings the
/// car hands to its path motion.
/// </summary>
public sealed class PathDefinition : Component
{
    /// <summary>World positions, in driving order.</summary>
    public List<Vector3> waypoints = new();
    public PathType pathType = PathType.LINEAR;
    public PathMode pathMode = PathMode.TOP_DOWN_2D;
    /// <summary>Subdivisions per segment of a curved path.</summary>
    public int resolution = 10;
    public Ease ease = Ease.Linear;
    /// <summary>Number of laps; -1 drives for ever.</summary>
    public int loops = -1;
    public LoopType loopType = LoopType.RESTART;
    /// <summary>The motion runs from the last waypoint back to the first.</summary>
    public bool closed = true;
}
