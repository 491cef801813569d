using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A headless engine stepped in frames of 1/60 s, so a tween test reads "after 0.5 s the value is ...".</summary>
internal sealed class TweenClock
{
    public const double FrameTime = 1.0 / 60.0;
    public readonly MemoryLogSink log = new();
    public readonly Engine engine;

    public TweenClock() => engine = new Engine(new Platforms(), log);

    public void Frames(int _count)
    {
        for (var i = 0; i < _count; i++) engine.Frame(FrameTime);
    }

    /// <summary>Whole frames amounting to the given seconds.</summary>
    public void Run(double _seconds) => Frames((int)Math.Round(_seconds / FrameTime));
}
