namespace IdleLaps.Platform;

/// <summary>
/// A turn to a rotation given in Euler angles, the shortest way. Speed-based timing counts degrees per second;
/// incremental loops keep turning by the same angle pass after pass.
/// </summary>
public sealed class RotationTween : Tween
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly Vector3 endEuler;
    private Quaternion startValue;
    private Quaternion endValue;
    private Vector3 turnAxis;
    private float turnAngle;

    internal RotationTween(Func<Quaternion> _getter, Action<Quaternion> _setter, Vector3 _endEuler, float _duration)
        : base(_duration)
    {
        getter = _getter;
        setter = _setter;
        endEuler = _endEuler;
    }

    protected override void Startup()
    {
        startValue = getter();
        endValue = relative ? startValue * Mathx.Euler(endEuler) : Mathx.Euler(endEuler);
        var turn = Quaternion.Normalize(endValue * Quaternion.Conjugate(startValue));
        if (turn.W < 0f) turn = -turn;
        turnAngle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sqrt(Math.Max(0f, 1f - turn.W * turn.W));
        turnAxis = sin < 1e-6f ? Vector3.UnitY : new Vector3(turn.X, turn.Y, turn.Z) / sin;
        if (speedBased)
        {
            var speed = duration;
            duration = speed > 0f ? turnAngle * Mathx.Rad2Deg / speed : 0f;
        }
    }

    protected override void ApplyEased(float _eased, int _increments)
    {
        if (_eased >= 1f && _increments == 0)
        {
            setter(endValue);
            return;
        }
        var eased = Quaternion.Slerp(startValue, endValue, _eased);
        if (_increments == 0)
        {
            setter(eased);
            return;
        }
        // Whole turns drop out before the angle goes to float, so hours of spinning stay exact.
        var angle = (float)Math.IEEERemainder((double)turnAngle * _increments, 2.0 * Math.PI);
        setter(Quaternion.Normalize(Quaternion.CreateFromAxisAngle(turnAxis, angle) * eased));
    }
}
