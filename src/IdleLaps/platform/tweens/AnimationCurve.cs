namespace IdleLaps.Platform;

/// <summary>
/// A designer-drawn curve: keys sorted by time joined by cubic Hermite segments. Before the first key and after
/// the last the curve holds their values. Evaluating never allocates, so a curve can be sampled every frame.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] _keys) : this((IEnumerable<Keyframe>)_keys) { }

    public AnimationCurve(IEnumerable<Keyframe> _keys)
    {
        // A stable sort keeps keys listed at the same time in their given order.
        keyList.AddRange(_keys.OrderBy(k => k.time));
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float _t0, float _v0, float _t1, float _v1)
    {
        var slope = _t1 == _t0 ? 0f : (_v1 - _v0) / (_t1 - _t0);
        return new AnimationCurve(new Keyframe(_t0, _v0, slope, slope), new Keyframe(_t1, _v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float _t0, float _v0, float _t1, float _v1) =>
        new(new Keyframe(_t0, _v0), new Keyframe(_t1, _v1));

    public IReadOnlyList<Keyframe> keys => keyList;
    public int length => keyList.Count;

    /// <summary>
    /// Adds a key with smooth automatic tangents (the slope between its neighbours; flat at an end) and returns its
    /// index, or -1 when a key at that time exists. Neighbouring keys are left as they are, so removing the key
    /// again restores the curve exactly.
    /// </summary>
    public int AddKey(float _time, float _value)
    {
        var index = 0;
        while (index < keyList.Count && keyList[index].time < _time) index++;
        if (index < keyList.Count && keyList[index].time == _time) return -1;
        var tangent = 0f;
        if (index > 0 && index < keyList.Count)
        {
            var previous = keyList[index - 1];
            var next = keyList[index];
            tangent = (next.value - previous.value) / (next.time - previous.time);
        }
        keyList.Insert(index, new Keyframe(_time, _value, tangent, tangent));
        return index;
    }

    public void RemoveKey(int _index) => keyList.RemoveAt(_index);

    public float Evaluate(float _time)
    {
        var count = keyList.Count;
        if (count == 0) return 0f;
        var first = keyList[0];
        if (count == 1 || _time <= first.time) return first.value;
        var last = keyList[count - 1];
        if (_time >= last.time) return last.value;

        var segment = SegmentAt(_time);
        var a = keyList[segment];
        var b = keyList[segment + 1];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var s = (_time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>Index of the key that starts the segment holding the time (binary search over the inner keys).</summary>
    private int SegmentAt(float _time)
    {
        var low = 0;
        var high = keyList.Count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (keyList[mid].time <= _time) low = mid;
            else high = mid;
        }
        return low;
    }
}
