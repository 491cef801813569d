namespace IdleLaps.Platform;

/// <summary>
/// A sprite, a camera picture or a plain (optionally rounded) rectangle, with fill and a scrollable
/// texture offset.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite name ("ui_icon_dollar"); null draws a plain rectangle in the colour.</summary>
    public string sprite;
    /// <summary>A camera's picture to show instead of the sprite (the show-room car).</summary>
    public RenderTarget renderTexture;
    /// <summary>Corner radius in canvas units, for rounded panels.</summary>
    public float cornerRadius;
    public FillMethod fillMethod = FillMethod.HORIZONTAL;
    public FillOrigin fillOrigin = FillOrigin.LEFT;
    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool fillClockwise = true;
    /// <summary>Texture coordinates offset and scale; scrolling the offset scrolls a repeating texture.</summary>
    public Vector2 uvOffset;
    public Vector2 uvScale = Vector2.One;
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    private float fill = 1f;

    /// <summary>Visible part, 0 (nothing) .. 1 (whole image); values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }
}
