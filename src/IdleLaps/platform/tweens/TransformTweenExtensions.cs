namespace IdleLaps.Platform;

/// <summary>Tweens of a transform. Each dies with the transform's object.</summary>
public static class TransformTweenExtensions
{
    public static Vector3Tween DoMove(this Transform _transform, Vector3 _end, float _duration) =>
        new Vector3Tween(() => _transform.position, v => _transform.position = v, _end, _duration).AimAt(_transform.sceneObject);

    public static Vector3Tween DoLocalMove(this Transform _transform, Vector3 _end, float _duration) =>
        new Vector3Tween(() => _transform.localPosition, v => _transform.localPosition = v, _end, _duration).AimAt(_transform.sceneObject);

    public static Vector3Tween DoScale(this Transform _transform, Vector3 _end, float _duration) =>
        new Vector3Tween(() => _transform.localScale, v => _transform.localScale = v, _end, _duration).AimAt(_transform.sceneObject);

    public static Vector3Tween DoScale(this Transform _transform, float _end, float _duration) =>
        _transform.DoScale(new Vector3(_end), _duration);

    /// <summary>Punches the local scale and brings it back exactly to where it was when the punch started.</summary>
    public static PunchTween DoPunchScale(this Transform _transform, Vector3 _punch, float _duration, int _vibrato = 10, float _elasticity = 1f) =>
        new PunchTween(() => _transform.localScale, v => _transform.localScale = v, _punch, _duration, _vibrato, _elasticity).AimAt(_transform.sceneObject);

    /// <summary>Turns the world rotation to the Euler angles, the shortest way.</summary>
    public static RotationTween DoRotate(this Transform _transform, Vector3 _endEuler, float _duration) =>
        new RotationTween(() => _transform.rotation, q => _transform.rotation = q, _endEuler, _duration).AimAt(_transform.sceneObject);

    /// <summary>Turns the local rotation to the Euler angles, the shortest way.</summary>
    public static RotationTween DoLocalRotate(this Transform _transform, Vector3 _endEuler, float _duration) =>
        new RotationTween(() => _transform.localRotation, q => _transform.localRotation = q, _endEuler, _duration).AimAt(_transform.sceneObject);

    /// <summary>
    /// Moves the object along the waypoints (copied, so the caller may reuse its list) at the speed in world
    /// units per second. The resolution is the number of subdivisions per segment of a curved path.
    /// </summary>
    public static PathTween DoPath(this Transform _transform, IReadOnlyList<Vector3> _waypoints, float _speed,
        PathType _type = PathType.LINEAR, PathMode _mode = PathMode.FULL_3D, int _resolution = 10, bool _closed = false) =>
        new(_transform, _waypoints, _speed, _type, _mode, _resolution, _closed);
}
