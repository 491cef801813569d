namespace IdleLaps.Tutorial;

/// <summary>
/// The size-up hint: on the first track, when a merge is blocked only because the next lane is still
/// closed, it tells the player to widen the track. It suspends the tap reminder while it shows.
/// </summary>
public sealed partial class TutorialManager
{
    public Canvas tutSizeUpCanvas;
    public string tutSizeUpString = "";
    public float trackSizeUpReminderTime;
    /// <summary>The hint is offered only while the first track's level is below this.</summary>
    public int trackSizeUpReminderStopIndex;
    internal RoutineHandle trackSizeUpReminderCorou;
    private WaitForSeconds trackSizeUpWaitTime;
    internal float trackSizeUpReminderCountdown;
    // Not saved: after a restart any count shows the hint again.
    internal int sizeUpLoggedCarCount;

    /// <summary>The car roster found _count cars ready to merge into a level whose lane is closed.</summary>
    public void DoSizeUpReminder(int _count)
    {
        if (!IsCompleted(INCOME_BOOST_OFFER) || _count == sizeUpLoggedCarCount) return;
        var player = Player.instance;
        var track = TrackManager.instance.GetTrack(player.playerCurrentTrackIndex);
        if (track.currentTrackLevel >= trackSizeUpReminderStopIndex || player.playerCurrentTrackIndex > 0) return;
        sizeUpLoggedCarCount = _count;
        StartTapToDriveFasterReminderCountdown(-1, true);
        ShowSizeUpHint();
    }

    /// <summary>The player sized up the track: a hint still showing has done its job.</summary>
    public void CheckTrackSizeUpReminder()
    {
        if (!tutSizeUpCanvas.enabled) return;
        StopRoutine(trackSizeUpReminderCorou);
        trackSizeUpReminderCorou = null;
        trackSizeUpReminderCountdown = 0;
        EndSizeUpHint();
    }

    private void ShowSizeUpHint()
    {
        StopRoutine(trackSizeUpReminderCorou);
        UpdateReminderText(true, tutSizeUpString, true, true);
        tutSizeUpCanvas.enabled = true;
        trackSizeUpReminderCountdown = trackSizeUpReminderTime;
        trackSizeUpWaitTime = new WaitForSeconds(1f);
        trackSizeUpReminderCorou = StartCountdown(
            () => trackSizeUpReminderCountdown, v => trackSizeUpReminderCountdown = v,
            trackSizeUpWaitTime, OnSizeUpHintTimeOver);
    }

    private void OnSizeUpHintTimeOver()
    {
        trackSizeUpReminderCountdown = 0;
        trackSizeUpReminderCorou = null;
        EndSizeUpHint();
    }

    /// <summary>Hides the hint and hands the label back to the tap reminder. Its routine must be forgotten first, or the tap reminder stays suspended.</summary>
    private void EndSizeUpHint()
    {
        tutSizeUpCanvas.enabled = false;
        UpdateReminderText(false, tutSizeUpString, true, true);
        StartTapToDriveFasterReminderCountdown(-1, false);
    }
}
