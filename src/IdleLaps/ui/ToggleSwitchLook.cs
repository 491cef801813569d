namespace IdleLaps.UI;

/// <summary>
/// The knob of an on/off switch: it glides to the right end while the switch is on and to the left while off.
/// The switch's own "on" graphic colours the track.
/// </summary>
public sealed class ToggleSwitchLook : Component
{
    /// <summary>How quickly the knob closes in on its end, per second.</summary>
    private const float GLIDE_RATE = 18f;

    public Toggle toggle;
    public RectTransform knob;
    /// <summary>Anchored X of the knob while off and while on.</summary>
    public float offX;
    public float onX;

    protected internal override void OnEnable() => knob.anchoredPosition = new Vector2(TargetX(), knob.anchoredPosition.Y);

    protected internal override void Update()
    {
        var position = knob.anchoredPosition;
        var step = 1f - MathF.Exp(-GLIDE_RATE * Time.unscaledDeltaTime);
        knob.anchoredPosition = new Vector2(Mathx.Lerp(position.X, TargetX(), step), position.Y);
    }

    private float TargetX() => toggle.isOn ? onX : offX;
}
