namespace IdleLaps.Services;

/// <summary>
/// The two boosts a rewarded ad pays for: every car at its top speed tier, and income times
/// <see cref="boostIncomeMultiplier"/>. Each counts down in game time; a new start restarts it in full.
/// </summary>
public sealed partial class AdsManager
{
    public void StartAdsMaxRunnerSpeedCountdown()
    {
        if (runnerMaxSpeedCorou != null) StopRoutine(runnerMaxSpeedCorou);
        runnerMaxSpeeding = true;
        PlayBoostStartSFX();
        runnerMaxSpeedCountdown = runnerMaxSpeedTime;
        runnerMaxSpeedCountdownWait = NextFrame();
        runnerMaxSpeedCorou = StartRoutine(RunnerMaxSpeedCountdown());
    }

    private IEnumerator RunnerMaxSpeedCountdown()
    {
        yield return runnerMaxSpeedCountdownWait;
        while (runnerMaxSpeeding)
        {
            runnerMaxSpeedCountdown -= Time.deltaTime;
            UIManager.instance.UpdateMaxSpeedTimer(runnerMaxSpeedCountdown);
            if (runnerMaxSpeedCountdown <= 0) runnerMaxSpeeding = false;
            if (runnerMaxSpeeding) yield return runnerMaxSpeedCountdownWait;
        }
        foreach (var runner in RunnerManager.instance.GetAllRunners())
            if (runner.sceneObject.activeInHierarchy) runner.OnRelease(-1, -0.1f);
        PlayBoostEndSFX();
        UIManager.instance.UpdateWatchAdMaxRunnerSpeedUI(false, true);
    }

    public void StartAdsBoostIncomeCountdown()
    {
        if (boostIncomeCorou != null) StopRoutine(boostIncomeCorou);
        boostingIncome = true;
        PlayBoostStartSFX();
        boostIncomeCountdown = boostIncomeTime;
        boostIncomeCountdownWait = NextFrame();
        boostIncomeCorou = StartRoutine(BoostIncomeCountdown());
    }

    private IEnumerator BoostIncomeCountdown()
    {
        UIManager.instance.UpdateGPSText();
        yield return boostIncomeCountdownWait;
        while (boostingIncome)
        {
            boostIncomeCountdown -= Time.deltaTime;
            UIManager.instance.UpdateBoostIncomeTimer(boostIncomeCountdown);
            if (boostIncomeCountdown <= 0) boostingIncome = false;
            if (boostingIncome) yield return boostIncomeCountdownWait;
        }
        UIManager.instance.UpdateGPSText();
        UIManager.instance.UpdateWatchBoostIncomeUI(false, true);
        PlayBoostEndSFX();
    }

    private static void PlayBoostStartSFX() => AudioManager.instance.PlaySFX(AudioManager.instance.boostStartSfx);

    private static void PlayBoostEndSFX() => AudioManager.instance.PlaySFX(AudioManager.instance.boostEndSfx);

    /// <summary>
    /// A step on every frame. The countdowns subtract each frame's own time, so a step must not skip frames:
    /// a wait as long as the starting frame would skip the shorter frames after it and stretch the boost.
    /// </summary>
    private static WaitForSeconds NextFrame() => new(0f);
}
