namespace IdleLaps.Platform;

public static class CameraTweenExtensions
{
    /// <summary>Tweens the vertical field of view (degrees); dies with the camera's object.</summary>
    public static FloatTween DoFieldOfView(this Camera _camera, float _end, float _duration) =>
        Tweens.To(() => _camera.fieldOfView, f => _camera.fieldOfView = f, _end, _duration).AimAt(_camera.sceneObject);
}
