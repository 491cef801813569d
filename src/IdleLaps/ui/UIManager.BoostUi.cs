/*
 * Forwards each property and method here to the manager's boost object, so this part holds no
 * state and a read returns what boost has at that moment. The tuning values can also be written
 * through, while the buttons, panels, images, labels, animators and tweens can only be read.
 * Because every access goes through boost, it has to be set before a caller uses any of these
 * names; the tutorial's Initialize, for one, reaches the offer buttons this way.
 */
namespace IdleLaps.UI;

/// <summary>The rewarded offers' and boost panels' names, kept on the manager for its callers; see <see cref="BoostView"/>.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Only the reference is read-only: callers still change the button itself, as the tutorial
    /// does when it activates its scene object once the merge step is completed.
    /// </summary>
    public Button adAddBestRunnerButton => boost.adAddBestRunnerButton;
    public Button adMaxRunnerSpeedButton => boost.adMaxRunnerSpeedButton;
    public Button adBoostIncomeButton => boost.adBoostIncomeButton;
    /// <summary>
    /// A Vector3 is a value, so the getter hands out a copy; to change one axis, assign a whole new
    /// vector.
    /// </summary>
    public Vector3 adsButtonsBounceScaleMultiplier { get => boost.adsButtonsBounceScaleMultiplier; set => boost.adsButtonsBounceScaleMultiplier = value; }
    public float adsButtonsBounceDuration { get => boost.adsButtonsBounceDuration; set => boost.adsButtonsBounceDuration = value; }
    public int adsButtonsBounceVibrato { get => boost.adsButtonsBounceVibrato; set => boost.adsButtonsBounceVibrato = value; }
    public float adsButtonBounceDelay { get => boost.adsButtonBounceDelay; set => boost.adsButtonBounceDelay = value; }
    public float adAddBestRunnerButtonBounceInitialDelay { get => boost.adAddBestRunnerButtonBounceInitialDelay; set => boost.adAddBestRunnerButtonBounceInitialDelay = value; }
    public float adMaxRunnerSpeedButtonBounceInitialDelay { get => boost.adMaxRunnerSpeedButtonBounceInitialDelay; set => boost.adMaxRunnerSpeedButtonBounceInitialDelay = value; }
    public float adBoostIncomeButtonBounceInitialDelay { get => boost.adBoostIncomeButtonBounceInitialDelay; set => boost.adBoostIncomeButtonBounceInitialDelay = value; }
    public RectTransform adMaxRunnerSpeedButtonUI => boost.adMaxRunnerSpeedButtonUI;
    public RectTransform adBoostIncomeButtonUI => boost.adBoostIncomeButtonUI;
    public RectTransform maxRunnerSpeedTimerUI => boost.maxRunnerSpeedTimerUI;
    public RectTransform boostIncomeTimerUI => boost.boostIncomeTimerUI;
    public float adMaxRunnerSpeedUIMoveDuration { get => boost.adMaxRunnerSpeedUIMoveDuration; set => boost.adMaxRunnerSpeedUIMoveDuration = value; }
    public float adBoostIncomeUIMoveDuration { get => boost.adBoostIncomeUIMoveDuration; set => boost.adBoostIncomeUIMoveDuration = value; }
    public Animator adMaxRunnerSpeedAnim => boost.adMaxRunnerSpeedAnim;
    public Animator adBoostIncomeAnim => boost.adBoostIncomeAnim;
    public string adAnimOnStateName { get => boost.adAnimOnStateName; set => boost.adAnimOnStateName = value; }
    public Image maxRunnerSpeedTimerFill => boost.maxRunnerSpeedTimerFill;
    public Image boosIncomeTimerFill => boost.boosIncomeTimerFill;
    public TextLabel maxRunnerSpeedTimerText => boost.maxRunnerSpeedTimerText;
    public TextLabel boostIncomeTimerText => boost.boostIncomeTimerText;
    /// <summary>
    /// Looked up again at each access, so a caller that keeps the sequence in a variable holds the
    /// old one if boost replaces it.
    /// </summary>
    internal Sequence adAddBestRunnerButtonIdleSeq => boost.adAddBestRunnerButtonIdleSeq;
    internal Sequence adMaxRunnerSpeedButtonIdleSeq => boost.adMaxRunnerSpeedButtonIdleSeq;
    internal Sequence adBoostIncomeButtonIdleSeq => boost.adBoostIncomeButtonIdleSeq;
    internal Tween adMaxRunnerSpeedButtonUITween => boost.adMaxRunnerSpeedButtonUITween;
    internal Tween adMaxRunnerSpeedTimerUITween => boost.adMaxRunnerSpeedTimerUITween;
    internal Tween adBoostIncomeButtonUITween => boost.adBoostIncomeButtonUITween;
    internal Tween adBoostIncomeTimerUITween => boost.adBoostIncomeTimerUITween;

    /// <summary>
    /// The action is handed on without being run or checked for null here; when it runs is up to
    /// boost.
    /// </summary>
    public void OnWatchAdsAddBestRunner(Action _successAction) => boost.OnWatchAdsAddBestRunner(_successAction);
    public void OnWatchAdsRunnerMaxSpeed(bool _tutUI) => boost.OnWatchAdsRunnerMaxSpeed(_tutUI);
    public void OnWatchAdBoostIncome(bool _tutUI) => boost.OnWatchAdBoostIncome(_tutUI);
    /// <summary>
    /// Both arguments are bool, so swapping them would still compile: the state comes first, the
    /// animation choice second.
    /// </summary>
    public void UpdateWatchAdMaxRunnerSpeedUI(bool _speeding, bool _withAnim) => boost.UpdateWatchAdMaxRunnerSpeedUI(_speeding, _withAnim);
    public void UpdateWatchBoostIncomeUI(bool _boosting, bool _withAnim) => boost.UpdateWatchBoostIncomeUI(_boosting, _withAnim);
    /// <summary>
    /// The value goes on as given, with no rounding or clamping at this level.
    /// </summary>
    public void UpdateMaxSpeedTimer(float _timer) => boost.UpdateMaxSpeedTimer(_timer);
    public void UpdateBoostIncomeTimer(float _timer) => boost.UpdateBoostIncomeTimer(_timer);
}
