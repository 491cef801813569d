namespace IdleLaps.UI;

/// <summary>Panel animations shared by every popup, and a few general helpers.</summary>
public static class Util
{
    // Fixed at first use: a later change of the window size does not move them.
    public static readonly Vector2 outOfScreenRight = new(App.screenWidth, 0);
    public static readonly Vector2 outOfScreenLeft = new(-App.screenWidth, 0);
    /// <summary>Two screen heights up, so a panel with its pivot low still clears the top.</summary>
    public static readonly Vector2 outOfScreenUp = new(0, 2 * App.screenHeight);
    public static readonly Vector2 outOfScreenDown = new(0, -App.screenHeight);

    private const float CLOSE_DURATION = 0.5f;
    private const float BOUNCE_DURATION = 0.5f;

    /// <summary>Grows the panel from nothing with an overshoot over speed seconds, then runs the callback.</summary>
    public static Tween DoOpenPanelAnimation(RectTransform rect, Action callBack, float speed)
    {
        rect.transform.localScale = Vector3.Zero;
        return rect.transform.DoScale(1f, speed).SetEase(Ease.OutBack).OnComplete(callBack);
    }

    /// <summary>Shrinks the panel away in half a second, restores its scale for the next opening, then runs the callback.</summary>
    public static Tween DOClosePanelAnimation(RectTransform rect, Action callBack) =>
        rect.transform.DoScale(0f, CLOSE_DURATION).SetEase(Ease.InBack).OnComplete(() =>
        {
            rect.transform.localScale = Vector3.One;
            callBack?.Invoke();
        });

    /// <summary>Sets the alpha and keeps the colour.</summary>
    public static void ChangeIMGAlpha(Image _image, float _newAlpha) => _image.color = _image.color.WithAlpha(_newAlpha);

    public static Tween DoSlideInPanelAnimation(RectTransform _rect, Vector3 _endPos, Action _callBack, float _time) =>
        _rect.transform.DoLocalMove(_endPos, _time).SetEase(Ease.Linear).OnComplete(_callBack);

    /// <summary>With _relative, _endPos is an offset from where the panel is.</summary>
    public static Tween DoSlideOutPanelAnimation(RectTransform _rect, Vector3 _endPos, Action _callBack, float _time, bool _relative) =>
        _rect.transform.DoLocalMove(_endPos, _time).SetEase(Ease.Linear).SetRelative(_relative).OnComplete(_callBack);

    public static Tween DoBounceUIAnimation(RectTransform _rect, Vector3 __endSize, Action _callBack) =>
        _rect.transform.DoPunchScale(__endSize, BOUNCE_DURATION, 2, 0f).SetEase(Ease.OutBack).OnComplete(_callBack);

    /// <summary>An index drawn by the weights; the last index when the draw runs past them (-1 for no weights).</summary>
    public static int Random(List<float> probs)
    {
        var sum = 0f;
        foreach (var weight in probs) sum += weight;
        var r = sum * Rand.Range(0f, 1f);
        for (var i = 0; i < probs.Count; i++)
        {
            if (r < probs[i]) return i;
            r -= probs[i];
        }
        return probs.Count - 1;
    }

    public static string FirstCharToUpper(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length == 0) throw new ArgumentException("input cannot be empty", nameof(input));
        return char.ToUpperInvariant(input[0]) + input[1..];
    }

    public static TimeSpan CalculateTimeDiff(DateTime now, DateTime pass) => now - pass;

    public static RectTransform GetButtonRect(Button _button) => _button.GetComponent<RectTransform>();

    public static void SetActive(Image _image, bool _state) => _image.sceneObject.SetActive(_state);

    /// <summary>Parent first, then each child in order, depth first.</summary>
    public static void SetLayerRecursively(SceneObject _obj, int _newLayer)
    {
        if (_obj == null) return;
        _obj.layer = _newLayer;
        foreach (var child in _obj.children) SetLayerRecursively(child, _newLayer);
    }

    /// <summary>A uniformly random index of a non-empty array.</summary>
    public static int RandomIndex(int[] array) => Rand.Range(0, array.Length);

    /// <summary>
    /// The content position that brings a child of a scroll view into view. Our UI has no scroll widget, so
    /// the scroll view is given by its viewport rectangle.
    /// </summary>
    public static Vector2 GetScrollViewChildIntoViewPos(RectTransform _viewport, RectTransform _child)
    {
        Engine.current.ui.ForceLayout();
        var viewport = _viewport.transform.localPosition;
        var child = _child.transform.localPosition;
        return new Vector2(-(viewport.X + child.X), -(viewport.Y + child.Y));
    }

    /// <summary>A new list in random order; the input list is emptied.</summary>
    public static List<T> ShuffleList<T>(List<T> _list)
    {
        var shuffled = new List<T>(_list.Count);
        while (_list.Count > 0)
        {
            var index = Rand.Range(0, _list.Count);
            shuffled.Add(_list[index]);
            _list.RemoveAt(index);
        }
        return shuffled;
    }
}
