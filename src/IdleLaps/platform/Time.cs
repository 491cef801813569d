namespace IdleLaps.Platform;

/// <summary>Frame time of the running engine. Game-time waits and tweens count in scaled seconds.</summary>
public static class Time
{
    public static float deltaTime => (float)Engine.current.clock.deltaTime;
    public static float unscaledDeltaTime => (float)Engine.current.clock.unscaledDeltaTime;
    public static float time => (float)Engine.current.clock.time;
    public static double timeAsDouble => Engine.current.clock.time;
    public static float unscaledTime => (float)Engine.current.clock.unscaledTime;
    public static int frameCount => Engine.current.clock.frameCount;
    /// <summary>The game never changes it; it is here so the frame loop has one place to apply it.</summary>
    public static float timeScale => (float)Engine.current.clock.timeScale;
}

/// <summary>Game clock state, advanced once per frame by the engine.</summary>
public sealed class FrameClock
{
    public double time, unscaledTime, deltaTime, unscaledDeltaTime;
    public double timeScale = 1;
    public int frameCount;

    internal void Advance(double _realDelta)
    {
        unscaledDeltaTime = _realDelta;
        deltaTime = _realDelta * timeScale;
        unscaledTime += _realDelta;
        time += deltaTime;
        frameCount++;
    }
}
