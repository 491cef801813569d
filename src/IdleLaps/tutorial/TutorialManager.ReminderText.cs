namespace IdleLaps.Tutorial;

/// <summary>
/// The one reminder label the add-car hint, the tap reminder and the size-up hint share: it opens and
/// closes like a panel and can bounce while it waits. The latest call wins.
/// </summary>
public sealed partial class TutorialManager
{
    public RectTransform reminderTextRect;
    public TextLabel reminderText;
    public Vector3 reminderBounceScaleMultiplier;
    public float reminderBounceDuration;
    public int reminderBounceVibrato;
    public float reminderBounceInterval;
    internal Sequence reminderTextAnimSeq;
    // The label's running open or close. A newer call kills it, so a stale close cannot hide the newer text.
    private Tween reminderTextPanelTween;

    private const float REMINDER_OPEN_DURATION = 0.5f;

    /// <summary>Shows (_toggle) or hides the label with _string; _anim opens or closes it like a panel, _activeAnim bounces it once shown.</summary>
    public void UpdateReminderText(bool _toggle, string _string, bool _anim, bool _activeAnim)
    {
        reminderTextAnimSeq.Kill();
        reminderTextPanelTween.Kill();
        reminderTextPanelTween = null;
        reminderTextRect.transform.localScale = Vector3.One;
        reminderText.text = _string;
        var label = reminderTextRect.sceneObject;
        if (!_toggle)
        {
            if (_anim) reminderTextPanelTween = Util.DOClosePanelAnimation(reminderTextRect, () => label.SetActive(false));
            else label.SetActive(false);
            return;
        }

        label.SetActive(true);
        if (_anim)
        {
            reminderTextPanelTween = Util.DoOpenPanelAnimation(reminderTextRect, () =>
            {
                if (_activeAnim) StartReminderBounce();
            }, REMINDER_OPEN_DURATION);
        }
        else if (_activeAnim)
        {
            StartReminderBounce();
        }
    }

    private void StartReminderBounce()
    {
        reminderTextAnimSeq = Tweens.Sequence()
            .Append(reminderTextRect.transform.DoPunchScale(reminderBounceScaleMultiplier, reminderBounceDuration, reminderBounceVibrato, 1f))
            .AppendInterval(reminderBounceInterval)
            .SetLoops(-1);
    }
}
