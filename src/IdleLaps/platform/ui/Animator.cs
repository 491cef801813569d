namespace IdleLaps.Platform;

/// <summary>
/// A small state machine of code-built states, advancing at deltaTime x speed in Update. Boolean
/// parameters can switch between two states; speed 0 holds the pose and fires no events. Negative
/// speeds are not supported and pause as well.
/// </summary>
public sealed class Animator : Component
{
    public float speed = 1f;

    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly List<(string parameter, string whenFalse, string whenTrue)> boolSwitches = new();
    private bool atPassStart = true;
    private bool finished;

    /// <summary>Bumped by every Play, so an event that switches state ends the old playback.</summary>
    internal int playback { get; private set; }

    /// <summary>The playing state; the first state added until something else is played.</summary>
    public AnimatorState currentState { get; private set; }
    /// <summary>Seconds into the current pass.</summary>
    public float stateTime { get; private set; }
    public float normalizedTime => currentState == null ? 0 : stateTime / currentState.length;

    public AnimatorState AddState(string _name, float _length, bool _loop, Action<float> _onUpdate = null)
    {
        if (!(_length > 0))
        {
            Log.Error("Animator on '" + name + "': state '" + _name + "' has length " + _length + ", using 1 s");
            _length = 1;
        }
        var state = new AnimatorState(_name, _length, _loop, _onUpdate);
        states.Add(state);
        if (currentState == null) currentState = state;
        return state;
    }

    public AnimatorState GetState(string _name)
    {
        foreach (var state in states)
            if (state.name == _name) return state;
        return null;
    }

    /// <summary>Starts the state from the given normalised time (0 = its start, where its first events fire).</summary>
    public void Play(string _stateName, float _normalizedTime = 0)
    {
        var state = GetState(_stateName);
        if (state == null)
        {
            Log.Error("Animator on '" + name + "': no state '" + _stateName + "' to play");
            return;
        }
        currentState = state;
        stateTime = state.length * (float.IsNaN(_normalizedTime) ? 0 : Mathx.Clamp01(_normalizedTime));
        atPassStart = stateTime == 0;
        finished = false;
        playback++;
    }

    /// <summary>Makes the parameter play whenTrue while it is true and whenFalse while it is false.</summary>
    public void AddBoolSwitch(string _parameter, string _whenFalse, string _whenTrue) =>
        boolSwitches.Add((_parameter, _whenFalse, _whenTrue));

    public bool GetBool(string _parameter) => bools.TryGetValue(_parameter, out var value) && value;

    public void SetBool(string _parameter, bool _value)
    {
        bools[_parameter] = _value;
        foreach (var (parameter, whenFalse, whenTrue) in boolSwitches)
        {
            if (parameter != _parameter) continue;
            var target = _value ? whenTrue : whenFalse;
            if (currentState?.name != target) Play(target);
        }
    }

    protected internal override void Update()
    {
        var step = Time.deltaTime * speed;
        if (step > 0) Advance(step);
        currentState?.onUpdate?.Invoke(normalizedTime);
    }

    private void Advance(float _step)
    {
        var remaining = _step;
        while (remaining > 0 && currentState != null && !finished)
        {
            var state = currentState;
            var from = stateTime;
            var to = MathF.Min(from + remaining, state.length);
            // A step too small to move the float time would never use itself up.
            if (to == from) return;
            var includeFrom = atPassStart;
            remaining -= to - from;
            atPassStart = false;
            stateTime = to;
            if (to >= state.length)
            {
                if (state.loop)
                {
                    stateTime = 0;
                    atPassStart = true;
                }
                else finished = true;
            }
            if (!state.Fire(from, to, includeFrom, this, playback)) return;
        }
    }
}
