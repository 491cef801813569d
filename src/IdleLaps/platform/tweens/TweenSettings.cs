namespace IdleLaps.Platform;

/// <summary>
/// Chained settings of a tween. Each returns the tween itself with its own type, so a line reads as a sentence:
/// <c>rect.DoScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>. Set them before the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T _tween, Ease _ease) where T : Tween
    {
        _tween.ease = _ease;
        _tween.easeCurve = null;
        return _tween;
    }

    /// <summary>Eases by a designer curve, evaluated at the pass progress 0..1.</summary>
    public static T SetEase<T>(this T _tween, AnimationCurve _curve) where T : Tween
    {
        _tween.easeCurve = _curve;
        return _tween;
    }

    /// <summary>Seconds to wait before the tween starts and reads its start values.</summary>
    public static T SetDelay<T>(this T _tween, float _delay) where T : Tween
    {
        _tween.delay = Math.Max(0f, _delay);
        return _tween;
    }

    /// <summary>Number of passes; -1 loops without end.</summary>
    public static T SetLoops<T>(this T _tween, int _count, LoopType _type = LoopType.RESTART) where T : Tween
    {
        _tween.loops = _count < 0 ? -1 : Math.Max(1, _count);
        _tween.loopType = _type;
        return _tween;
    }

    /// <summary>Runs once the tween has completed, on its own or through Complete; never after Kill.</summary>
    public static T OnComplete<T>(this T _tween, Action _action) where T : Tween
    {
        _tween.onComplete = _action;
        return _tween;
    }

    /// <summary>Runs after every step that wrote new values.</summary>
    public static T OnUpdate<T>(this T _tween, Action _action) where T : Tween
    {
        _tween.onUpdate = _action;
        return _tween;
    }

    /// <summary>Kills the tween when the object is destroyed.</summary>
    public static T SetLink<T>(this T _tween, SceneObject _object) where T : Tween
    {
        _tween.link = _object;
        return _tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T _tween, bool _relative = true) where T : Tween
    {
        _tween.relative = _relative;
        return _tween;
    }

    /// <summary>The duration given at creation is a speed (units, or degrees, per second) instead.</summary>
    public static T SetSpeedBased<T>(this T _tween, bool _speedBased = true) where T : Tween
    {
        _tween.speedBased = _speedBased;
        return _tween;
    }

    /// <summary>With true the tween counts real seconds, ignoring the game's time scale.</summary>
    public static T SetUpdate<T>(this T _tween, bool _ignoreTimeScale) where T : Tween
    {
        _tween.ignoreTimeScale = _ignoreTimeScale;
        return _tween;
    }

    /// <summary>The object whose values the tween writes: the tween dies with it.</summary>
    internal static T AimAt<T>(this T _tween, SceneObject _object) where T : Tween
    {
        _tween.target = _object;
        return _tween;
    }
}
