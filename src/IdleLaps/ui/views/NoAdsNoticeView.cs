namespace IdleLaps.UI;

/// <summary>The short floating message every watch-ad button shows when no rewarded ad can be shown.</summary>
public sealed class NoAdsNoticeView : UiView
{
    /// <summary>The notice; it rests at anchored position (0, 0).</summary>
    public RectTransform noAdsUI;
    public Image noAdsBG;
    public TextLabel noAdsText;
    /// <summary>Upward travel of the notice, in world units.</summary>
    public float noAdsUIMoveY;
    public float noAdsUIDuration;
    internal Tween noAdsUITween, noAdsBGTween, noAdsTextTween;

    public NoAdsNoticeView(UIManager _ui) : base(_ui) { }

    /// <summary>Plays the notice; a notice still playing is cut short first, so two never overlap.</summary>
    public void Show()
    {
        noAdsUITween.Complete();
        noAdsBGTween.Complete();
        noAdsTextTween.Complete();
        if (!noAdsBG.sceneObject.activeSelf) noAdsBG.sceneObject.SetActive(true);
        noAdsBG.color = noAdsBG.color.WithAlpha(1f);
        noAdsText.color = noAdsText.color.WithAlpha(1f);
        noAdsUITween = noAdsUI.transform.DoMove(new Vector3(0, noAdsUIMoveY, 0), noAdsUIDuration).SetRelative()
            .OnComplete(() => noAdsUI.anchoredPosition = Vector2.Zero);
        noAdsTextTween = noAdsText.DoFade(0f, noAdsUIDuration).OnComplete(() => noAdsText.color = noAdsText.color.WithAlpha(0f));
        noAdsBGTween = noAdsBG.DoFade(0f, noAdsUIDuration).OnComplete(() => noAdsBG.color = noAdsBG.color.WithAlpha(0f));
    }
}
