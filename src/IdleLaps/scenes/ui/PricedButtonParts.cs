namespace IdleLaps.Scenes;

/// <summary>The pieces of a priced action button, for the layout that wires them into the UI manager.</summary>
public sealed class PricedButtonParts
{
    public Button button;
    public Image background;
    public Image icon;
    public TextLabel title;
    public Image pricePill;
    public TextLabel price;
}
