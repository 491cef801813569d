namespace IdleLaps.Platform;

/// <summary>
/// Something a canvas draws: an image or a text label. Its colour is multiplied by the tint of the
/// button that targets it and by the alpha of every enclosing group.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Whether pointer hit tests can land on this graphic (even when it is fully transparent).</summary>
    public bool raycastTarget = true;

    internal Selectable tintedBy;
    internal Toggle checkmarkOf;

    public RectTransform rectTransform => GetComponent<RectTransform>();

    /// <summary>Own colour times the state tint of its button and the on/off look of its toggle.</summary>
    public Color tintedColor
    {
        get
        {
            var c = color;
            if (tintedBy != null && tintedBy.targetGraphic == this && tintedBy.isActiveAndEnabled)
                c = Multiply(c, tintedBy.currentTint);
            if (checkmarkOf != null && checkmarkOf.graphic == this && !checkmarkOf.isOn) c = c.WithAlpha(0);
            return c;
        }
    }

    private static Color Multiply(Color _a, Color _b) => new(_a.r * _b.r, _a.g * _b.g, _a.b * _b.b, _a.a * _b.a);
}
