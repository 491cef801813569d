namespace IdleLaps.Platform;

/// <summary>
/// Scales a canvas designed at the reference resolution to the screen: by the width ratio at a match of
/// 0, by the height ratio at 1, and in between by a logarithmic blend, so a match of 0.5 on a screen twice
/// as wide and half as tall as the reference keeps the scale at 1.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1080, 1920);
    /// <summary>The screen-match factor: 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    private bool reportedBadReference;

    public float GetScaleFactor(ScreenInfo _screen)
    {
        if (_screen.width <= 0 || _screen.height <= 0) return 1f;
        if (!(referenceResolution.X > 0 && referenceResolution.Y > 0))
        {
            if (!reportedBadReference)
            {
                reportedBadReference = true;
                Log.Error("CanvasScaler on '" + name + "': reference resolution " + referenceResolution + " is not positive, using scale 1");
            }
            return 1f;
        }
        var logWidth = MathF.Log2(_screen.width / referenceResolution.X);
        var logHeight = MathF.Log2(_screen.height / referenceResolution.Y);
        var match = float.IsNaN(matchWidthOrHeight) ? 0f : Mathx.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2, Mathx.Lerp(logWidth, logHeight, match));
    }
}
