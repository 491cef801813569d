namespace IdleLaps.Platform;

/// <summary>
/// Listener storage shared by the UI events: copied on change, so invoking never allocates and a
/// listener may add or remove listeners while the event runs (the change applies to the next invoke).
/// </summary>
internal struct UiListeners<T> where T : Delegate
{
    private T[] items;

    public readonly T[] current => items ?? Array.Empty<T>();

    public void Add(T _listener)
    {
        if (_listener == null) return;
        var old = current;
        var grown = new T[old.Length + 1];
        old.CopyTo(grown, 0);
        grown[old.Length] = _listener;
        items = grown;
    }

    /// <summary>Removes the last registration of the listener, if any.</summary>
    public void Remove(T _listener)
    {
        var old = current;
        var index = Array.LastIndexOf(old, _listener);
        if (index < 0) return;
        var shrunk = new T[old.Length - 1];
        Array.Copy(old, 0, shrunk, 0, index);
        Array.Copy(old, index + 1, shrunk, index, old.Length - index - 1);
        items = shrunk;
    }

    public void Clear() => items = null;
}
