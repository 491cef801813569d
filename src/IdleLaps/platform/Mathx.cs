/*
 * Scalar helpers, plus rotations built either from Euler angles in degrees or from a forward
 * direction.
 */
namespace IdleLaps.Platform;

/// <summary>Small float helpers the game code uses everywhere.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float _v) => _v < 0 ? 0 : _v > 1 ? 1 : _v;
    public static float Lerp(float _a, float _b, float _t) => _a + (_b - _a) * _t;
    public static float LerpUnclamped(float _a, float _b, float _t) => _a + (_b - _a) * _t;
    /// <summary>
    /// Equal ends give 0 rather than dividing by zero. The ends may descend: (10, 0, 2.5) gives
    /// 0.75.
    /// </summary>
    public static float InverseLerp(float _a, float _b, float _v) => _a == _b ? 0 : Clamp01((_v - _a) / (_b - _a));
    public static int CeilToInt(float _v) => (int)MathF.Ceiling(_v);
    public static int FloorToInt(float _v) => (int)MathF.Floor(_v);

    /// <summary>
    /// Yaw is passed first, hence _y before _x; the result turns about Z, then X, then Y.
    /// </summary>
    public static Quaternion Euler(float _x, float _y, float _z) =>
        Quaternion.CreateFromYawPitchRoll(_y * Deg2Rad, _x * Deg2Rad, _z * Deg2Rad);

    public static Quaternion Euler(Vector3 _euler) => Euler(_euler.X, _euler.Y, _euler.Z);

    /// <summary>Rotation whose forward (+Z) looks along the direction, with +Y kept up.</summary>
    public static Quaternion LookRotation(Vector3 _forward)
    {
        // A direction shorter than 1e-6 has no usable heading to normalize.
        if (_forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(_forward);
        // Within about 2.6 degrees of vertical, the cross product with +Y nearly vanishes, so +Z
        // stands in.
        var up = MathF.Abs(Vector3.Dot(f, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, right);
        // Vectors multiply as rows here, so the third row is where +Z lands: f.
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
