namespace IdleLaps.Desktop;

/// <summary>One character or inline sprite of a laid-out text, at its top-left in block units (y down).</summary>
public struct PlacedItem
{
    public int codepoint;
    /// <summary>Set for an inline sprite; the codepoint is then unused.</summary>
    public string sprite;
    public float x, y, size, width;
    public bool bold;
    public bool hasColor;
    public Color color;
    /// <summary>Line the item ended up on.</summary>
    public int line;
}
