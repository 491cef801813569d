namespace IdleLaps.UI;

/// <summary>A relative move of the local position, forever (yoyo by default) or once, while enabled.</summary>
public sealed class TweenMovement : Component
{
    /// <summary>Relative to the starting position.</summary>
    public Vector3 targetPos;
    public float moveTiming = 1f;
    public bool loop = true;
    public LoopType loopType = LoopType.YOYO;

    private Tween myTween;
    private Vector2 startingLocalPos;

    protected internal override void Awake()
    {
        var p = transform.localPosition;
        startingLocalPos = new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnable()
    {
        myTween.Kill();
        myTween = transform.DoLocalMove(targetPos, moveTiming).SetRelative().SetEase(Ease.InOutCubic);
        if (loop) myTween.SetLoops(-1, loopType);
    }

    protected internal override void OnDisable()
    {
        myTween.Kill();
        transform.localPosition = new Vector3(startingLocalPos, 0f);
    }
}
