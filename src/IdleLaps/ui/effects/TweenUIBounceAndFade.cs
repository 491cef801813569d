/*
 * Animate runs a relative rise, a text fade and, when the object has an Image, an image fade side
 * by side, using the components Awake looked up.
 */
namespace IdleLaps.UI;

/// <summary>A message that rises and fades out, replayable: a new play cuts the previous one short.</summary>
public sealed class TweenUIBounceAndFade : Component
{
    public TextLabel text;
    public float duration = 1.5f;

    private const float RISE = 250f;

    private RectTransform myRT;
    private Image myIMG;
    private Tween myMoveTween;
    private Tween myFadeTween;
    private Tween myTextTween;

    protected internal override void Awake()
    {
        myRT = GetComponent<RectTransform>();
        myIMG = GetComponent<Image>();
    }

    public void Animate()
    {
        // Completing runs the callbacks, so an interrupted rise first returns to the zero anchor;
        // the relative move below would otherwise start half risen and end higher.
        myMoveTween.Complete();
        myFadeTween.Complete();
        myTextTween.Complete();
        if (myIMG != null) Util.ChangeIMGAlpha(myIMG, 1f);
        text.color = text.color.WithAlpha(1f);
        myMoveTween = myRT.transform.DoMove(new Vector3(0f, RISE, 0f), duration).SetRelative()
            .OnComplete(() => myRT.anchoredPosition = Vector2.Zero);
        myTextTween = text.DoFade(0f, duration).OnComplete(() => text.color = text.color.WithAlpha(0f));
        if (myIMG != null) myFadeTween = myIMG.DoFade(0f, duration).OnComplete(() => Util.ChangeIMGAlpha(myIMG, 0f));
    }
}
