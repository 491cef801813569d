namespace IdleLaps.UI;

/// <summary>The short floating message every watch-ad button shows when its rewarded ad did not pay: none could be shown, or it was closed early.</summary>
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
    // The built text, kept for when the notice says something else for a while.
    private string noAdsDefaultText;

    public NoAdsNoticeView(UIManager _ui) : base(_ui) { }

    /// <summary>Plays the notice; a notice still playing is cut short first, so two never overlap.</summary>
    public void Show()
    {
        noAdsUITween.Complete();
        noAdsBGTween.Complete();
        noAdsTextTween.Complete();
        noAdsDefaultText ??= noAdsText.text;
        noAdsText.text = AdsManager.instance.lastNoReward == AdsManager.NOREWARD.CLOSED_EARLY ? AdsManager.CLOSED_EARLY_NOTICE : noAdsDefaultText;
        if (!noAdsBG.sceneObject.activeSelf) noAdsBG.sceneObject.SetActive(true);
        noAdsBG.color = noAdsBG.color.WithAlpha(1f);
        noAdsText.color = noAdsText.color.WithAlpha(1f);
        noAdsUITween = noAdsUI.transform.DoMove(new Vector3(0, noAdsUIMoveY, 0), noAdsUIDuration).SetRelative()
            .OnComplete(() => noAdsUI.anchoredPosition = Vector2.Zero);
        noAdsTextTween = noAdsText.DoFade(0f, noAdsUIDuration).OnComplete(() => noAdsText.color = noAdsText.color.WithAlpha(0f));
        noAdsBGTween = noAdsBG.DoFade(0f, noAdsUIDuration).OnComplete(() => noAdsBG.color = noAdsBG.color.WithAlpha(0f));
    }
}
