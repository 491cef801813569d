/*
 * Keeps a turn's direction and speed, which AssignAndRotate overwrites together in one call.
 */
namespace IdleLaps.UI;

public sealed class TweenRotate : Component
{
    public Vector3 direction;
    public float speed = 1f;

    public void AssignAndRotate(Vector3 _direction, float _speed)
    {
        direction = _direction;
        speed = _speed;
    }
}
