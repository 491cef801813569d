namespace IdleLaps.UI;

/// <summary>A punch of the scale followed by a pause, forever or once, while enabled.</summary>
public sealed class TweenBounce : Component
{
    /// <summary>
    /// A punch of the scale that swings about _rest and settles on it, whatever the scale is when the punch
    /// starts: a press feedback still shrinking the element must not become its new rest.
    /// </summary>
    public static PunchTween PunchScaleAbout(Transform _transform, Vector3 _rest, Vector3 _punch, float _duration, int _vibrato, float _elasticity) =>
        new PunchTween(() => _rest, v => _transform.localScale = v, _punch, _duration, _vibrato, _elasticity).AimAt(_transform.sceneObject);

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
            .Append(PunchScaleAbout(transform, startingScale, bounceScaleMultiplier, bounceDuration, bounceVibrato, 1f))
            .AppendInterval(bounceInterval);
        if (loop) mySeq.SetLoops(-1);
    }

    protected internal override void OnDisable()
    {
        mySeq.Kill();
        transform.localScale = startingScale;
    }
}
