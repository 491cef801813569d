namespace IdleLaps.Platform;

public sealed class TweenRunner
{
    internal void Update(float _delta, float _unscaledDelta) { }
    internal void KillAll() { }
}
