namespace IdleLaps.Platform;

/// <summary>
/// Speed-based motion of an object along waypoints, starting at the first one. One pass takes the path length
/// divided by the speed (a closed path includes the way back to the first waypoint), so the duration is known as
/// soon as the motion is created. The easing defaults to Linear: any other makes the speed vary along the pass.
/// With a look-ahead the object faces the point that lies that fraction of the path ahead.
/// While its object is hidden the motion keeps time but writes no pose: a hidden object is neither drawn nor in
/// the physics world, and a late game hides hundreds of cars whose motions run on. The first step after the object
/// is shown again puts it where the motion has got to; a finish still writes the end pose.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly TweenPath path;
    private readonly PathMode mode;
    /// <summary>Where a pass begins on a closed path shared by many objects; 0 for a path of its own.</summary>
    private readonly float startDistance;
    private float lookAhead = -1f;
    private int cursor;
    private int lookCursor;

    internal PathTween(Transform _transform, IReadOnlyList<Vector3> _waypoints, float _speed, PathType _type,
        PathMode _mode, int _resolution, bool _closed) : base(0f)
    {
        transform = _transform;
        target = _transform.sceneObject;
        mode = _mode;
        ease = Ease.Linear;
        path = new TweenPath(_waypoints, _type, _resolution, _closed);
        duration = DurationOf(path, _speed);
    }

    /// <summary>
    /// A motion round a closed path built once and shared, each pass starting and ending _startDistance along
    /// it: a fleet on one lane reads one table instead of a table per car.
    /// </summary>
    internal PathTween(Transform _transform, TweenPath _loop, float _startDistance, float _speed, PathMode _mode) : base(0f)
    {
        transform = _transform;
        target = _transform.sceneObject;
        mode = _mode;
        ease = Ease.Linear;
        path = _loop;
        startDistance = _loop.isClosed && _loop.length > 0f ? Math.Clamp(_startDistance, 0f, _loop.length) : 0f;
        duration = DurationOf(path, _speed);
    }

    private static float DurationOf(TweenPath _path, float _speed) =>
        _path.length <= 0f ? 0f : _speed > 0f ? _path.length / _speed : float.PositiveInfinity;

    /// <summary>The motion's target is its transform's object, whose end the transform knows too.</summary>
    internal override bool IsTargetGone() => transform.ownerDestroyed || (link != null && link.isDestroyed);

    /// <summary>Without callbacks it writes only its object's pose, and one without children is read by no other pose.</summary>
    internal override bool stepsAlone => onUpdate == null && onComplete == null && !transform.hasChildren;

    /// <summary>Length of one pass in world units.</summary>
    public float pathLength => path.length;

    /// <summary>Faces the point lying this fraction (0..1) of the path ahead of the object.</summary>
    public PathTween SetLookAt(float _lookAhead)
    {
        lookAhead = Mathx.Clamp01(_lookAhead);
        return this;
    }

    protected override void ApplyEased(float _eased, int _increments)
    {
        if (path.isEmpty || (isPassingStep && !transform.ownerShown)) return;
        var distance = startDistance + _eased * path.length;
        if (distance > path.length && path.isClosed) distance -= path.length;
        var position = path.PositionAt(distance, ref cursor);
        if (lookAhead < 0f)
        {
            transform.position = position;
            return;
        }

        var ahead = distance + lookAhead * path.length;
        if (path.isClosed && ahead > path.length) ahead -= path.length;
        var direction = path.PositionAt(ahead, ref lookCursor) - position;
        if (mode == PathMode.TOP_DOWN_2D) direction.Y = 0f;
        // At the end of an open path the point ahead is the object's own place: keep the heading it has.
        if (direction.LengthSquared() > 1e-10f)
            transform.SetPositionAndRotation(position, direction.Y == 0f ? Yaw(direction) : Mathx.LookRotation(direction));
        else transform.position = position;
    }

    /// <summary>
    /// Mathx.LookRotation of a level direction, worked out directly: the turn about +Y by half angles, with the
    /// signs the rotation-matrix conversion gives. A fleet turns every car every frame.
    /// </summary>
    internal static Quaternion Yaw(Vector3 _level)
    {
        var length = MathF.Sqrt(_level.X * _level.X + _level.Z * _level.Z);
        var cos = _level.Z / length;
        var sin = _level.X / length;
        if (cos > -0.5f)
        {
            var w = MathF.Sqrt((1f + cos) * 0.5f);
            return new Quaternion(0f, sin / (2f * w), 0f, w);
        }
        var y = MathF.Sqrt((1f - cos) * 0.5f);
        return new Quaternion(0f, y, 0f, sin / (2f * y));
    }
}
