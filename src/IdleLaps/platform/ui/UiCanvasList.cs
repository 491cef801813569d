namespace IdleLaps.Platform;

/// <summary>Finds the top-level canvases of the world in drawing order: sorting order, then tree order.</summary>
internal static class UiCanvasList
{
    /// <summary>Fills the list (cleared first); without hidden ones, only layers that are drawn.</summary>
    public static void Gather(World _world, List<Canvas> _into, bool _includeHidden)
    {
        _into.Clear();
        var roots = _world.rootObjects;
        for (var i = 0; i < roots.Count; i++) Find(roots[i], _into, _includeHidden);
        SortStable(_into);
    }

    private static void Find(SceneObject _object, List<Canvas> _into, bool _includeHidden)
    {
        if (!_object.holdsCanvas || (!_includeHidden && !_object.activeSelf)) return;
        var canvas = _object.uiCanvas;
        if (canvas != null)
        {
            // Canvases inside this one belong to its layer.
            if (_includeHidden || canvas.enabled) _into.Add(canvas);
            return;
        }
        var children = _object.children;
        for (var i = 0; i < children.Count; i++) Find(children[i], _into, _includeHidden);
    }

    // Insertion sort: stable, allocation-free, and the list is short and usually already sorted.
    private static void SortStable(List<Canvas> _list)
    {
        for (var i = 1; i < _list.Count; i++)
        {
            var item = _list[i];
            var j = i - 1;
            while (j >= 0 && _list[j].sortingOrder > item.sortingOrder)
            {
                _list[j + 1] = _list[j];
                j--;
            }
            _list[j + 1] = item;
        }
    }
}
