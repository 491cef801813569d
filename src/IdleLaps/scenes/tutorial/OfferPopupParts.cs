namespace IdleLaps.Scenes;

/// <summary>The pieces of a tutorial offer popup, for the layout that hands them to the tutorial manager.</summary>
public sealed class OfferPopupParts
{
    public Canvas canvas;
    public RectTransform popup;
    public Button accept;
    public Button reject;
    /// <summary>The line on what the boost does.</summary>
    public TextLabel body;
}
