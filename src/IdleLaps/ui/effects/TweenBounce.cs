namespace IdleLaps.UI;

/// <summary>A punch of the scale followed by a pause, forever or once, while enabled.</summary>
public sealed class TweenBounce : Component
{
    public Vector3 bounceScaleMultiplier = new(0.1f, 0.1f, 0f);
    public float bounceDuration = 0.5f;
    public int bounceVibrato = 5;
    public float bounceInterval = 1f;
    public bool loop = true;

    private Sequence mySeq;
    private Vector3 startingScale;

    protected internal override void Awake() => startingScale = transform.localScale;

    protected internal override void OnEnable()
    {
        mySeq.Kill();
        mySeq = Tweens.Sequence()
            .Append(transform.DoPunchScale(bounceScaleMultiplier, bounceDuration, bounceVibrato, 1f))
            .AppendInterval(bounceInterval);
        if (loop) mySeq.SetLoops(-1);
    }

    protected internal override void OnDisable()
    {
        mySeq.Kill();
        transform.localScale = startingScale;
    }
}
