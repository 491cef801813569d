namespace IdleLaps.Platform;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. The sequence owns its tweens: they no longer run on their own,
/// and killing or completing one of them kills or completes the sequence. A nested tween reads its start values
/// when the timeline first reaches it; its own time scale is not used, and endless loops count as one pass.
/// Each pass of a restarting sequence rewinds its tweens to their start values; a yoyo pass plays the timeline
/// backwards (callbacks fire in both directions); incremental loops restart like the restart type.
/// Build the timeline before the sequence's first frame. The default easing of a sequence is Linear.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public Tween tween;
        public Action callback;
        public float at;
        public float span;
        /// <summary>Last local time the tween was put at; keeps finished tweens from being set every frame.</summary>
        public float placedAt = -1f;
    }

    private readonly List<Item> items = new();
    private float lastInsertAt;
    /// <summary>Timeline position of the last step; below zero before the first, so a callback at 0 fires.</summary>
    private float playhead = -1f;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween _tween) => Insert(duration, _tween);

    /// <summary>Adds the tween at the same time as the last one added.</summary>
    public Sequence Join(Tween _tween) => Insert(lastInsertAt, _tween);

    public Sequence Insert(float _atTime, Tween _tween)
    {
        _tween.owner = this;
        if (_tween.loops < 0) _tween.loops = 1;
        var item = new Item { tween = _tween, at = Math.Max(0f, _atTime), span = _tween.sequenceSpan };
        items.Add(item);
        lastInsertAt = item.at;
        duration = Math.Max(duration, item.at + item.span);
        return this;
    }

    public Sequence AppendInterval(float _seconds)
    {
        duration += Math.Max(0f, _seconds);
        return this;
    }

    /// <summary>Moves everything later by the pause.</summary>
    public Sequence PrependInterval(float _seconds)
    {
        var shift = Math.Max(0f, _seconds);
        foreach (var item in items) item.at += shift;
        lastInsertAt += shift;
        duration += shift;
        return this;
    }

    public Sequence AppendCallback(Action _callback)
    {
        items.Add(new Item { callback = _callback, at = duration });
        return this;
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        foreach (var item in items)
            if (item.tween != null && item.tween.IsTargetGone()) return true;
        return false;
    }

    internal override void MarkDead()
    {
        base.MarkDead();
        foreach (var item in items) item.tween?.MarkDead();
    }

    protected override void ApplyEased(float _eased, int _increments)
    {
        var from = playhead;
        var to = _eased * duration;
        playhead = to;
        if (to >= from)
        {
            for (var i = 0; i < items.Count && isAlive; i++) Visit(items[i], from, to, true);
        }
        else
        {
            for (var i = items.Count - 1; i >= 0 && isAlive; i--) Visit(items[i], from, to, false);
        }
    }

    protected override void OnLoopWrap()
    {
        if (loopType == LoopType.YOYO) return;
        // Backwards, so the tween that came first on a shared value has the last word on its start.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.tween == null) continue;
            item.tween.RewindInSequence();
            item.placedAt = 0f;
        }
        playhead = -1f;
    }

    private static void Visit(Item _item, float _from, float _to, bool _forward)
    {
        if (_item.callback != null)
        {
            var crossed = _forward ? _from < _item.at && _item.at <= _to : _to <= _item.at && _item.at < _from;
            if (crossed) _item.callback();
            return;
        }
        if (_forward && _to < _item.at) return;
        var local = Math.Clamp(_to - _item.at, 0f, _item.span);
        if (local == _item.placedAt) return;
        _item.placedAt = local;
        _item.tween.GotoInSequence(local);
    }
}
