namespace IdleLaps.Platform;

/// <summary>
/// Finds the top-most raycast target under a point: later siblings and children cover earlier ones and
/// their parents. Transparent graphics still count; hidden objects, disabled canvases and groups that
/// do not block raycasts are passed through.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic TopMost(List<Canvas> _layersInDrawOrder, ScreenInfo _screen, Vector2 _world)
    {
        for (var i = _layersInDrawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = _layersInDrawOrder[i];
            var state = UiNodeState.ForTop(canvas);
            if (!state.drawn) continue;
            var hit = Visit(canvas.sceneObject, UiLayout.Root(canvas, _screen), state, _world);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic Visit(SceneObject _node, in UiLayout _layout, in UiNodeState _state, Vector2 _world)
    {
        var children = _node.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var childState = _state.Enter(child);
            if (!childState.drawn) continue;
            var hit = Visit(child, UiLayout.Child(_layout, child), childState, _world);
            if (hit != null) return hit;
        }
        var graphic = _node.uiGraphic;
        if (graphic == null || !graphic.enabled || !graphic.raycastTarget || !_state.raycasts) return null;
        return _layout.TryWorldToLocal(_world, out var local) && _layout.rect.Contains(local) ? graphic : null;
    }
}
