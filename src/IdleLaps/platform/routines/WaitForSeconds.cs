namespace IdleLaps.Platform;

/// <summary>Yielded by a routine to sleep for N seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float _seconds) => seconds = _seconds;
}

/// <summary>Yielded by a routine to sleep until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> _condition) => condition = _condition;
}
