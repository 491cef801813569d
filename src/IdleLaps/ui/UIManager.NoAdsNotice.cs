/*
 * Reaches the notice's elements, its movement settings and its running tweens through the view in
 * noAdsNotice, which must be assigned first.
 */
namespace IdleLaps.UI;

/// <summary>The no-ads notice's names, kept on the manager for its callers; see <see cref="NoAdsNoticeView"/>.</summary>
public sealed partial class UIManager
{
    public RectTransform noAdsUI => noAdsNotice.noAdsUI;
    public Image noAdsBG => noAdsNotice.noAdsBG;
    public TextLabel noAdsText => noAdsNotice.noAdsText;
    public float noAdsUIMoveY { get => noAdsNotice.noAdsUIMoveY; set => noAdsNotice.noAdsUIMoveY = value; }
    public float noAdsUIDuration { get => noAdsNotice.noAdsUIDuration; set => noAdsNotice.noAdsUIDuration = value; }
    internal Tween noAdsUITween => noAdsNotice.noAdsUITween;
    internal Tween noAdsBGTween => noAdsNotice.noAdsBGTween;
    internal Tween noAdsTextTween => noAdsNotice.noAdsTextTween;

    /// <summary>
    /// Takes no state, unlike the popups' toggles: it calls the view's Show, and no matching hide
    /// is offered here.
    /// </summary>
    public void ToggleNoAdsUI() => noAdsNotice.Show();
}
