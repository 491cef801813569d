namespace IdleLaps.Cars;

/// <summary>
/// The speed ladder: a tap climbs one tier, and once the climb is done the car steps back down one tier at a
/// time. Every change of speed tweens the path motion's time scale.
/// </summary>
public sealed partial class Runner
{
    /// <summary>
    /// The path motion whose time scale the climb or the step down tweens: the one driving the car when it began,
    /// as a motion replaced meanwhile is left to it. One field serves both, since starting either kills the other.
    /// </summary>
    private PathTween tierMotion;

    private int topTier => accelerations.Length - 1;

    /// <summary>Climbs one tier, or to _forceIndex when it is 0 or more; a negative percentage means the full climb.</summary>
    public void OnTap(int _forceIndex, float _forcePercentage)
    {
        if (pathTween == null) return;
        decelTween.Kill();
        accelTween.Kill();

        var target = _forceIndex >= 0 ? _forceIndex : accelIndex + 1;
        accelIndex = target;
        if (target >= accelerations.Length || AdsManager.instance.IsAdSpeeding()) accelIndex = topTier;
        else if (target < 0) accelIndex = 0;

        var tier = accelerations[accelIndex];
        PlayTierTween(ref accelTween, tier.targetAddSpeed, PartOf(tier.accelDuration, _forcePercentage), onAccelComplete);
    }

    /// <summary>Starts one step down, from the present tier or from _forceIndex when it is 0 or more.</summary>
    public void OnRelease(int _forceIndex, float _forcedPercentage)
    {
        if (pathTween == null) return;
        accelTween.Kill();
        // A reused car may still run a step down from its last drive; two would count the tier down twice.
        decelTween.Kill();

        var from = accelIndex;
        if (_forceIndex >= 0)
        {
            // A sample car of a longer ladder can pass a tier this car doesn't have: its top stands in.
            from = Math.Min(_forceIndex, topTier);
            accelIndex = from;
            pathTween.timeScale = accelerations[from].targetAddSpeed;
        }
        if (from - 1 < 0) return;

        PlayTierTween(ref decelTween, accelerations[from - 1].targetAddSpeed,
            PartOf(accelerations[from].decelDuration, _forcedPercentage), onDecelComplete);
    }

    public int GetAccelIndex() => accelIndex;

    /// <summary>0 while climbing, 1 while stepping down, -1 otherwise.</summary>
    public int CheckForAccelOrDecelState()
    {
        if (accelTween.IsActive()) return 0;
        if (decelTween.IsActive()) return 1;
        return -1;
    }

    /// <summary>The fraction of the running climb or step down still to go; 0 when neither runs.</summary>
    public float GetCurrentStateRemainingPercentage()
    {
        if (accelTween.IsActive()) return 1f - accelTween.ElapsedPercentage();
        if (decelTween.IsActive()) return 1f - decelTween.ElapsedPercentage();
        return 0f;
    }

    /// <summary>Tweens the path motion's time scale. A car makes each of its two tweens once and restarts it from then on, so taps allocate nothing.</summary>
    private void PlayTierTween(ref FloatTween _tween, float _timeScale, float _duration, Action _onComplete)
    {
        tierMotion = pathTween;
        if (_tween == null) _tween = Tweens.To(readTierScale, writeTierScale, _timeScale, _duration).SetEase(Ease.InSine).OnComplete(_onComplete);
        else _tween.Restart(_timeScale, _duration);
    }

    private static float PartOf(float _duration, float _percentage) => _percentage >= 0f ? _duration * _percentage : _duration;

    private void OnAccelTweenComplete()
    {
        // While the max-speed boost runs the car holds its top tier; the boost's end releases it.
        if (!AdsManager.instance.IsAdSpeeding()) OnRelease(-1, -0.1f);
    }

    private void OnDecelTweenComplete()
    {
        if (accelIndex > 0)
        {
            accelIndex--;
            OnRelease(-1, -0.1f);
        }
        GameManager.instance.RecalculateGPS(accelIndex);
    }
}
