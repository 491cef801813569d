namespace IdleLaps.UI;

/// <summary>The endless rotation shared by <see cref="TweenRotate"/> and <see cref="RotateAnimation"/>.</summary>
internal static class EndlessRotation
{
    /// <summary>Turns the local rotation by the Euler angles again and again at the speed; null for a zero turn or speed.</summary>
    public static Tween Start(Transform _transform, Vector3 _direction, float _speed)
    {
        if (_direction == Vector3.Zero || !(_speed > 0f)) return null;
        return _transform.DoLocalRotate(_direction, _speed)
            .SetSpeedBased()
            .SetLoops(-1, LoopType.INCREMENTAL)
            .SetEase(Ease.Linear);
    }
}
