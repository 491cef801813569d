namespace IdleLaps.UI;

/// <summary>
/// One popup on screen at a time. A popup asked for while another is up, or still closing, waits its turn and
/// opens once every popup before it has closed; asked for again while it waits, it still opens once. A popup
/// opens (and later closes) only through here, so its open and close actions each run once per showing.
/// </summary>
public sealed class PopupQueue
{
    private readonly List<QueuedPopup> waiting = new();
    private QueuedPopup shownPopup;
    private bool closing;

    /// <summary>The popup on screen, opening, open or closing; null when none is.</summary>
    public QueuedPopup shown => shownPopup;

    /// <summary>
    /// Opens the popup now when none is up, or again when it is the one up and not closing (its own opening
    /// restarts, as asking for it again always did); otherwise it waits for the popups before it.
    /// </summary>
    public void Request(QueuedPopup _popup, Action _open)
    {
        _popup.open = _open;
        if (shownPopup == null) Show(_popup);
        else if (shownPopup == _popup && !closing) _open();
        else if (!waiting.Contains(_popup)) waiting.Add(_popup);
    }

    /// <summary>
    /// True when the popup is the one up and may now run its close, which must end in <see cref="Closed"/>.
    /// False when it was not up: a waiting popup is dropped unseen, one already closing closes only once.
    /// </summary>
    public bool BeginClose(QueuedPopup _popup)
    {
        if (shownPopup == _popup && !closing)
        {
            closing = true;
            return true;
        }
        waiting.Remove(_popup);
        return false;
    }

    /// <summary>The popup's close has ended: the next popup waiting opens.</summary>
    public void Closed(QueuedPopup _popup)
    {
        if (shownPopup != _popup) return;
        shownPopup = null;
        closing = false;
        if (waiting.Count == 0) return;
        var next = waiting[0];
        waiting.RemoveAt(0);
        Show(next);
    }

    private void Show(QueuedPopup _popup)
    {
        shownPopup = _popup;
        closing = false;
        _popup.open();
    }
}
