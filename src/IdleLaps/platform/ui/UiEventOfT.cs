namespace IdleLaps.Platform;

/// <summary>A UI event with one argument, such as a toggle's new state or a pointer position.</summary>
public sealed class UiEvent<T>
{
    private UiListeners<Action<T>> listeners;

    public int listenerCount => listeners.current.Length;

    public void AddListener(Action<T> _listener) => listeners.Add(_listener);
    public void RemoveListener(Action<T> _listener) => listeners.Remove(_listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T _value)
    {
        foreach (var listener in listeners.current)
        {
            try { listener(_value); }
            catch (Exception e) { FaultBarrier.Report(e, "UI event"); }
        }
    }
}
