namespace IdleLaps.Scenes;

/// <summary>The pieces of a priced action button that a layout wires into the UI manager.</summary>
public sealed class PricedButtonParts
{
    public Button button;
    public TextLabel title;
    public TextLabel price;
}
