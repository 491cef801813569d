using System.Globalization;

namespace IdleLaps.Tutorial;

/// <summary>
/// The tap reminder: once the tap step is reached, every tap restarts a quiet time; when it runs out the
/// bouncing "tap" reminder shows, and enough taps hide it again (with the tap hint's overlay).
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>More taps than this hide the tap reminder.</summary>
    public int tutTapToDriveFasterCheck;
    public float tapToDriveFasterReminderTime;
    internal int tapCount;
    internal float tapToDriveFasterReminderCountdown;
    internal RoutineHandle tapToDriveFasterReminderCorou;
    private WaitForSeconds tapToDriveFasterWaitTime;

    /// <summary>Shortest quiet time, used in place of one that is not above zero.</summary>
    public const float MIN_QUIET_TIME = 1f;

    /// <summary>_tapCount is 1 for a tap, -1 otherwise; _forceStop ends a running quiet time without showing the reminder.</summary>
    public void StartTapToDriveFasterReminderCountdown(int _tapCount, bool _forceStop)
    {
        if (_forceStop && tapToDriveFasterReminderCorou != null)
        {
            StopRoutine(tapToDriveFasterReminderCorou);
            tapCount = 0;
            tapToDriveFasterReminderCorou = null;
            tapToDriveFasterReminderCountdown = tapToDriveFasterReminderTime;
            return;
        }
        // While the size-up hint shows, taps neither count nor restart the quiet time.
        if (!IsCompleted(TAP_TO_DRIVE_FASTER) || trackSizeUpReminderCorou != null) return;

        tapToDriveFasterReminderCountdown = tapToDriveFasterReminderTime;
        if (tapCount < 0)
        {
            tapCount = 0;
        }
        else
        {
            if (_tapCount >= 1) tapCount++;
            if (tapCount > tutTapToDriveFasterCheck)
            {
                tapCount = 0;
                if (tutTapToDriveFasterCanvas.enabled) tutTapToDriveFasterCanvas.enabled = false;
                UpdateReminderText(false, tutTapToDriveFasterString, true, true);
            }
        }

        if (tapToDriveFasterReminderCorou != null) return;
        EnsureQuietTime();
        tapToDriveFasterWaitTime = new WaitForSeconds(1f);
        tapToDriveFasterReminderCorou = StartCountdown(
            () => tapToDriveFasterReminderCountdown, v => tapToDriveFasterReminderCountdown = v,
            tapToDriveFasterWaitTime, OnTapToDriveFasterQuietTimeOver);
    }

    /// <summary>
    /// A quiet time of zero would end inside its own start, before its handle is kept, and its end would start
    /// the next one the same way, without end.
    /// </summary>
    private void EnsureQuietTime()
    {
        if (tapToDriveFasterReminderTime > 0) return;
        Log.Info("Tap reminder time " + tapToDriveFasterReminderTime.ToString(CultureInfo.InvariantCulture)
            + " s is not above zero; using " + MIN_QUIET_TIME.ToString(CultureInfo.InvariantCulture) + " s");
        tapToDriveFasterReminderTime = MIN_QUIET_TIME;
        tapToDriveFasterReminderCountdown = MIN_QUIET_TIME;
    }

    private void OnTapToDriveFasterQuietTimeOver()
    {
        tapCount = 0;
        tapToDriveFasterReminderCountdown = 0;
        UpdateReminderText(true, tutTapToDriveFasterString, true, true);
        // The handle is still set, so this only refills the quiet time; the next tap starts a new one.
        StartTapToDriveFasterReminderCountdown(-1, false);
        tapToDriveFasterReminderCorou = null;
    }
}
