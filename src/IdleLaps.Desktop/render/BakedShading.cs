namespace IdleLaps.Desktop;

/// <summary>
/// Directional light baked into vertex colours at upload: the light sits above and in front of the
/// model, so tops are bright and sides darker. Models stay upright, so baking in model space reads as lit
/// without a shader or a per-frame cost.
/// </summary>
public static class BakedShading
{
    public const float AMBIENT = 0.55f;
    public static readonly Vector3 lightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    public static float Brightness(Vector3 _normal)
    {
        if (_normal.LengthSquared() < 1e-12f) return 1f;
        var lambert = MathF.Max(0, Vector3.Dot(Vector3.Normalize(_normal), lightDirection));
        return AMBIENT + (1 - AMBIENT) * lambert;
    }

    public static Color Shade(Color _color, Vector3 _normal) => _color.Scaled(Brightness(_normal));
}
