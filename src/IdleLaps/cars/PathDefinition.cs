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

    private TweenPath loop;

    /// <summary>
    /// The closed route as one path motion table that every car of the lane drives from its own start, built
    /// again when the waypoints or settings change; null for an open route or fewer than two waypoints.
    /// </summary>
    internal TweenPath SharedLoop()
    {
        if (!closed || waypoints == null || waypoints.Count < 2) return null;
        if (loop == null || !loop.Matches(waypoints, pathType, resolution, closed))
            loop = new TweenPath(waypoints, pathType, resolution, closed);
        return loop;
    }
}
