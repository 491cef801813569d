namespace IdleLaps.UI;

/// <summary>A popup as the popup queue knows it: who it is, and the button a player leaves it by.</summary>
public sealed class QueuedPopup
{
    public readonly string name;
    private readonly Func<Button> wayOut;
    /// <summary>How it opens this time; set by each request, so a popup asked for again opens the latest way.</summary>
    internal Action open;

    /// <param name="_wayOut">Read when Esc is pressed: the tutorial's buttons are set after the views are built.</param>
    public QueuedPopup(string _name, Func<Button> _wayOut)
    {
        name = _name;
        wayOut = _wayOut;
    }

    public Button wayOutButton => wayOut();
}
