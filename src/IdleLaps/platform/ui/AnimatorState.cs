namespace IdleLaps.Platform;

/// <summary>
/// One state of an animator: a length in seconds, looping or holding its last pose, a pose function of
/// the normalised time (0..1) and events at given times, each fired once per pass that reaches it.
/// </summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly float length;
    public readonly bool loop;
    /// <summary>Poses the element for the normalised time of the current pass, every frame.</summary>
    public Action<float> onUpdate;

    private readonly List<(float time, Action action)> events = new();

    internal AnimatorState(string _name, float _length, bool _loop, Action<float> _onUpdate)
    {
        name = _name;
        length = _length;
        loop = _loop;
        onUpdate = _onUpdate;
    }

    /// <summary>Calls the action when playback reaches the time (seconds into the state). Events at one time run in the order added.</summary>
    public AnimatorState AddEvent(float _time, Action _action)
    {
        if (_action == null) return this;
        if (!(_time >= 0 && _time <= length))
        {
            Log.Error("Animator state '" + name + "': event time " + _time + " is outside 0.." + length + ", clamped");
            _time = float.IsNaN(_time) ? 0 : Math.Clamp(_time, 0, length);
        }
        var index = events.Count;
        while (index > 0 && events[index - 1].time > _time) index--;
        events.Insert(index, (_time, _action));
        return this;
    }

    /// <summary>
    /// Fires the events in (from, to], and at from itself when the pass starts there. Stops early and
    /// returns false when an event switched the animator to another playback.
    /// </summary>
    internal bool Fire(float _from, float _to, bool _includeFrom, Animator _owner, int _playback)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (time, action) = events[i];
            if (time < _from || time > _to || (time == _from && !_includeFrom)) continue;
            action();
            if (_owner.playback != _playback) return false;
        }
        return true;
    }
}
