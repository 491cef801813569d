namespace IdleLaps.UI;

/// <summary>The same endless turn as <see cref="TweenRotate"/>, for objects that never need to stop it.</summary>
public sealed class RotateAnimation : Component
{
    public Vector3 direction;
    public float speed = 1f;

    protected internal override void Awake() => EndlessRotation.Start(transform, direction, speed);
}
