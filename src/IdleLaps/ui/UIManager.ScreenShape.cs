using System.Globalization;

namespace IdleLaps.UI;

/// <summary>How every layer adapts to the screen's shape, set once when the interface starts.</summary>
public sealed partial class UIManager
{
    /// <summary>The layers whose screen-match factor follows the screen shape.</summary>
    public CanvasScaler[] aspectRatioHandlingCanvases = Array.Empty<CanvasScaler>();
    /// <summary>Moved by <see cref="notchedUIOffset"/> on tall, notched screens.</summary>
    public RectTransform[] notchedUI = Array.Empty<RectTransform>();
    public Vector2 notchedUIOffset;

    protected internal override void Start() => AspectRatioHandling();

    /// <summary>Tall, notched phones follow the width and move the top elements clear of the notch; wide screens follow the height.</summary>
    private void AspectRatioHandling()
    {
        var ratio = (float)App.screenWidth / (float)App.screenHeight;
        Log.Info("Aspect Ratio: " + ratio.ToString(CultureInfo.InvariantCulture));
        if (ratio < 0.51f)
        {
            foreach (var scaler in aspectRatioHandlingCanvases) scaler.matchWidthOrHeight = 0f;
            foreach (var element in notchedUI) element.anchoredPosition += notchedUIOffset;
        }
        else if (ratio > 0.6f)
        {
            foreach (var scaler in aspectRatioHandlingCanvases) scaler.matchWidthOrHeight = 1f;
        }
    }
}
