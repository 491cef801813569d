/*
 * Calls its listeners in registration order, a listener added twice running twice, over the array
 * that was current when Invoke began.
 */
namespace IdleLaps.Platform;

/// <summary>A UI event without arguments, such as a button's click.</summary>
public sealed class UiEvent
{
    private UiListeners<Action> listeners;

    public int listenerCount => listeners.current.Length;

    public void AddListener(Action _listener) => listeners.Add(_listener);
    public void RemoveListener(Action _listener) => listeners.Remove(_listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.current)
        {
            // Caught per listener, so one that throws does not keep later ones from running.
            try { listener(); }
            catch (Exception e) { FaultBarrier.Report(e, "UI event"); }
        }
    }
}
