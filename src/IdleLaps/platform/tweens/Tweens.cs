namespace IdleLaps.Platform;

/// <summary>Creating tweens of free values and sequences. Every tween starts playing on the engine's next tween step.</summary>
public static class Tweens
{
    public static FloatTween To(Func<float> _getter, Action<float> _setter, float _end, float _duration) =>
        new(_getter, _setter, _end, _duration);

    public static Vector2Tween To(Func<Vector2> _getter, Action<Vector2> _setter, Vector2 _end, float _duration) =>
        new(_getter, _setter, _end, _duration);

    public static Vector3Tween To(Func<Vector3> _getter, Action<Vector3> _setter, Vector3 _end, float _duration) =>
        new(_getter, _setter, _end, _duration);

    public static Sequence Sequence() => new();

    /// <summary>Tweens another tween's (or path motion's) time scale from its present value to the end value.</summary>
    public static FloatTween DoTimeScale(this Tween _target, float _end, float _duration) =>
        new(() => _target.timeScale, v => _target.timeScale = v, _end, _duration);
}
