namespace IdleLaps.Platform;

public enum TextRunKind { TEXT, SPRITE }

/// <summary>
/// One piece of a rich text: plain text in one style, or an inline sprite drawn at the line's text size.
/// </summary>
public readonly record struct TextRun
{
    public TextRunKind kind { get; init; }
    /// <summary>The characters of a TEXT run.</summary>
    public string text { get; init; }
    /// <summary>The sprite of a SPRITE run ("ui_icon_dollar").</summary>
    public string spriteName { get; init; }
    /// <summary>Colour span; without one the label's colour applies.</summary>
    public bool hasColor { get; init; }
    public Color color { get; init; }
    /// <summary>Absolute size in canvas units from a size span; 0 means the label's size times sizeScale.</summary>
    public float size { get; init; }
    public float sizeScale { get; init; }
    public bool bold { get; init; }

    /// <summary>The run's text size for a label drawn at the given font size.</summary>
    public float SizeFor(float _labelFontSize) => size > 0 ? size : _labelFontSize * sizeScale;
}
