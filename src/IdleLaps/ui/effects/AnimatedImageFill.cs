namespace IdleLaps.UI;

/// <summary>Scrolls an image's texture sideways for ever, for stripes and shine on bars.</summary>
public sealed class AnimatedImageFill : Component
{
    public Image image;
    public float animSpeed = 0.25f;

    // Far from where float steps get coarse; the texture repeats, so the jump back is invisible.
    private const float WRAP_AT = 999f;

    protected internal override void Update()
    {
        var offset = image.uvOffset;
        offset.X += animSpeed * Time.deltaTime;
        if (offset.X >= WRAP_AT) offset.X = 0f;
        image.uvOffset = offset;
    }
}
