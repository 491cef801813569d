using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// How every layer adapts to the screen's shape: set when the interface starts and again whenever the
/// window takes another shape, so a resized or fullscreen window gets the layout of its new shape.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>From this width-to-height ratio on, the HUD moves to the sides of the track.</summary>
    public const float LANDSCAPE_RATIO = 1.2f;

    /// <summary>The layers whose screen-match factor follows the screen shape.</summary>
    public CanvasScaler[] aspectRatioHandlingCanvases = Array.Empty<CanvasScaler>();
    /// <summary>Moved by <see cref="notchedUIOffset"/> on tall, notched screens.</summary>
    public RectTransform[] notchedUI = Array.Empty<RectTransform>();
    public Vector2 notchedUIOffset;
    /// <summary>The elements that take another place in a landscape window.</summary>
    public ShapePlacement[] landscapeUI = Array.Empty<ShapePlacement>();

    /// <summary>Runs after every screen-shape handling but the first, which comes before anything else starts.</summary>
    public Action onScreenShapeChanged;

    /// <summary>True while the landscape layout is in place.</summary>
    public bool isLandscape { get; private set; }

    // What the scene set, so a shape change can go back to it; taken at the first run.
    private float[] sceneMatchFactors;
    private Vector2[] notchFreePositions;
    private float handledRatio = float.NaN;

    protected internal override void Start() => AspectRatioHandling();

    /// <summary>Runs the screen-shape handling again when the screen's ratio is not the one last handled.</summary>
    public void FollowScreenShape()
    {
        if (ScreenRatio() == handledRatio) return;
        AspectRatioHandling();
        onScreenShapeChanged?.Invoke();
    }

    /// <summary>
    /// Tall, notched phones follow the width and move the top elements clear of the notch; wide screens follow
    /// the height, and landscape ones also move the HUD to the sides.
    /// </summary>
    private void AspectRatioHandling()
    {
        var ratio = ScreenRatio();
        handledRatio = ratio;
        Log.Info("Aspect Ratio: " + ratio.ToString(CultureInfo.InvariantCulture));
        RememberSceneSettings();

        var notched = ratio < 0.51f;
        for (var i = 0; i < aspectRatioHandlingCanvases.Length; i++)
            aspectRatioHandlingCanvases[i].matchWidthOrHeight = notched ? 0f : ratio > 0.6f ? 1f : sceneMatchFactors[i];
        for (var i = 0; i < notchedUI.Length; i++)
            notchedUI[i].anchoredPosition = notchFreePositions[i] + (notched ? notchedUIOffset : Vector2.Zero);

        isLandscape = IsLandscape(ratio);
        foreach (var placement in landscapeUI) placement.Apply(isLandscape);
    }

    private void RememberSceneSettings()
    {
        if (sceneMatchFactors != null) return;
        sceneMatchFactors = Array.ConvertAll(aspectRatioHandlingCanvases, s => s.matchWidthOrHeight);
        notchFreePositions = Array.ConvertAll(notchedUI, e => e.anchoredPosition);
    }

    /// <summary>Whether a screen of this width-to-height ratio gets the landscape layout.</summary>
    public static bool IsLandscape(float _ratio) => _ratio >= LANDSCAPE_RATIO;

    public static float ScreenRatio() => (float)App.screenWidth / (float)App.screenHeight;
}
