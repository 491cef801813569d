namespace IdleLaps.UI;

/// <summary>An endless turn by the Euler angles at a speed in degrees per second; nothing for a zero turn or speed.</summary>
public sealed class TweenRotate : Component
{
    public Vector3 direction;
    public float speed = 1f;

    private Tween rotateTween;

    protected internal override void Awake() => Rotate();

    /// <summary>Sets the turn and restarts it.</summary>
    public void AssignAndRotate(Vector3 _direction, float _speed)
    {
        direction = _direction;
        speed = _speed;
        Rotate();
    }

    private void Rotate()
    {
        rotateTween.Kill();
        rotateTween = EndlessRotation.Start(transform, direction, speed);
    }
}
