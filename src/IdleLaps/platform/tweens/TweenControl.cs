namespace IdleLaps.Platform;

/// <summary>
/// Control of a running tween. These accept an absent tween and then do nothing (or answer false), so a handle
/// field that was never set can be killed or completed without a check. A tween inside a sequence passes the
/// request to its sequence.
/// </summary>
public static class TweenControl
{
    /// <summary>Stops the tween where it is; its completion action does not run.</summary>
    public static void Kill(this Tween _tween) => _tween?.KillNow();

    /// <summary>Jumps to the end values, runs the completion action, and the tween is dead.</summary>
    public static void Complete(this Tween _tween) => _tween?.CompleteNow();

    /// <summary>True until the tween has completed or been killed.</summary>
    public static bool IsActive(this Tween _tween) => _tween != null && _tween.isAlive;

    /// <summary>Active and not paused.</summary>
    public static bool IsPlaying(this Tween _tween) => _tween.IsActive() && !_tween.paused;

    public static void Pause(this Tween _tween)
    {
        if (_tween != null) _tween.paused = true;
    }

    public static void Play(this Tween _tween)
    {
        if (_tween != null) _tween.paused = false;
    }
}
