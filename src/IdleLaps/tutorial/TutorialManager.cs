namespace IdleLaps.Tutorial;

public sealed partial class TutorialManager : Component
{
    private static TutorialManager instanceSlot;
    public static TutorialManager instance => instanceSlot;

    public TutorialData[] tutorials = Array.Empty<TutorialData>();

    public sealed class TutorialData
    {
        public int index;
        public string desc;
        public bool completed;
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }

    public void DoSizeUpReminder(int _count) { }

    public void DoTutorial1() { }
    public void DoTutorial2() { }
    public void DoTutorial3() { }
    public void CheckTutorial3() { }
    public void CheckMergeCarTutorial() { }
    public void StartTapToDriveFasterReminderCountdown(int _tapCount, bool _forceStop) { }
    public void CheckTrackSizeUpReminder() { }
    public void ToggleWatchAdForMaxSpeedTutorialUI(bool _state, bool _withAnim) { }
    public void ToggleWatchAdForIncomeBoostTutorialUI(bool _state, bool _withAnim) { }
}
