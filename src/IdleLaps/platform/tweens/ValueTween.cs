namespace IdleLaps.Platform;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T endSetting;
    private T startValue;
    private T endValue;
    private T change;

    protected ValueTween(Func<T> _getter, Action<T> _setter, T _end, float _duration) : base(_duration)
    {
        getter = _getter;
        setter = _setter;
        endSetting = _end;
    }

    /// <summary>
    /// Plays the tween again towards a new end over a new duration, exactly as a tween just made with its settings
    /// would: a play still running stops where it is without its completion action, the start value is read anew
    /// once the delay has passed, and the completion action runs once at the new end. Easing, delay, loops,
    /// callbacks, link and the other settings stay, so a component keeps one tween, with its getter and setter,
    /// for every play instead of making a new one each time.
    /// </summary>
    public void Restart(T _end, float _duration)
    {
        if (!BeginNewPlay()) return;
        endSetting = _end;
        duration = _duration;
    }

    protected override void Startup()
    {
        startValue = getter();
        endValue = relative ? Add(startValue, endSetting) : endSetting;
        change = Subtract(endValue, startValue);
        if (speedBased)
        {
            var speed = duration;
            duration = speed > 0f ? Magnitude(change) / speed : 0f;
        }
    }

    protected override void ApplyEased(float _eased, int _increments)
    {
        if (_increments == 0)
        {
            setter(Lerp(startValue, endValue, _eased));
            return;
        }
        var from = Add(startValue, Scale(change, _increments));
        setter(Lerp(from, Add(from, change), _eased));
    }

    /// <summary>Must give exactly a at 0 and exactly b at 1.</summary>
    protected abstract T Lerp(T _a, T _b, float _t);
    protected abstract T Add(T _a, T _b);
    protected abstract T Subtract(T _a, T _b);
    protected abstract T Scale(T _value, float _factor);
    /// <summary>Size of a change, for speed-based timing.</summary>
    protected abstract float Magnitude(T _change);
}
