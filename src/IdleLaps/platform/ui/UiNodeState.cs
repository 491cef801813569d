namespace IdleLaps.Platform;

/// <summary>
/// What the chain from the layer down to an element allows: drawn (every object active and every
/// canvas on the way enabled), the product of the group alphas, and whether raycasts may land.
/// </summary>
internal readonly struct UiNodeState
{
    public readonly bool drawn;
    public readonly float alpha;
    public readonly bool raycasts;

    private UiNodeState(bool _drawn, float _alpha, bool _raycasts)
    {
        drawn = _drawn;
        alpha = _alpha;
        raycasts = _raycasts;
    }

    public static UiNodeState ForTop(Canvas _canvas)
    {
        var parent = _canvas.sceneObject.parent;
        var outside = new UiNodeState(parent == null || parent.activeInHierarchy, 1f, true);
        return outside.Enter(_canvas.sceneObject);
    }

    public UiNodeState Enter(SceneObject _object)
    {
        var isDrawn = drawn && _object.activeSelf && !_object.isDestroyed;
        var canvas = _object.uiCanvas;
        if (canvas != null && !canvas.enabled) isDrawn = false;
        var group = _object.uiGroup;
        if (group == null || !group.enabled) return new UiNodeState(isDrawn, alpha, raycasts);
        var groupAlpha = float.IsNaN(group.alpha) ? 0f : Mathx.Clamp01(group.alpha);
        return new UiNodeState(isDrawn, alpha * groupAlpha, raycasts && group.blocksRaycasts);
    }

    /// <summary>Alpha the object is seen with: the groups' alpha times its enabled graphic's own alpha.</summary>
    public float EffectiveAlpha(SceneObject _object)
    {
        var graphic = _object.uiGraphic;
        return graphic != null && graphic.enabled ? alpha * graphic.tintedColor.a : alpha;
    }

    public bool Shows(SceneObject _object) => drawn && EffectiveAlpha(_object) > 0;

    /// <summary>The state of an object inside a canvas; false when it is in none.</summary>
    public static bool TryResolve(SceneObject _object, out UiNodeState _state)
    {
        var top = UiLayout.TopCanvas(_object);
        _state = top == null ? default : ResolveDown(_object, top);
        return top != null;
    }

    private static UiNodeState ResolveDown(SceneObject _object, Canvas _top) =>
        _object == _top.sceneObject ? ForTop(_top) : ResolveDown(_object.parent, _top).Enter(_object);
}
