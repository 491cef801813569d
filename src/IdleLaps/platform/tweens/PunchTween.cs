namespace IdleLaps.Platform;

/// <summary>
/// A punch: the value springs towards start + punch, swings back and forth with shrinking swings, and settles
/// exactly on its start value. Vibrato is the number of swings; elasticity (0..1) is how far a swing goes past
/// the start to the other side (0: never past it, 1: as far as on the punch side).
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;
    private Vector3 startValue;

    internal PunchTween(Func<Vector3> _getter, Action<Vector3> _setter, Vector3 _punch, float _duration, int _vibrato, float _elasticity)
        : base(_duration)
    {
        getter = _getter;
        setter = _setter;
        punch = _punch;
        swings = Math.Max(1, _vibrato);
        elasticity = Mathx.Clamp01(_elasticity);
    }

    protected override void Startup() => startValue = getter();

    protected override void ApplyEased(float _eased, int _increments) =>
        setter(_eased <= 0f || _eased >= 1f ? startValue : startValue + punch * Swing(_eased));

    /// <summary>Half sine waves, one per swing; the first reaches the full punch and each later one is smaller by the same step.</summary>
    private float Swing(float _t)
    {
        var phase = swings * _t;
        var swing = Math.Min((int)phase, swings - 1);
        var wave = MathF.Sin(MathF.PI * phase);
        if (wave < 0f) wave *= elasticity;
        return wave * (swings - swing) / swings;
    }
}
