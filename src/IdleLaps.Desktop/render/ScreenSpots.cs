namespace IdleLaps.Desktop;

/// <summary>
/// Which spots of the picture one model already covers this frame: an object of the same model drawn again on
/// nearly the same pixel, heading the same way, would only paint over itself. A late game piles thousands of cars
/// on one lane; drawn once per spot, the cars' cost follows the lane's length on screen, not the fleet.
/// </summary>
public sealed class ScreenSpots
{
    /// <summary>Objects closer than this on screen, in pixels, count as one spot: well under a car's length.</summary>
    public const float SPOT_PIXELS = 3f;
    /// <summary>Headings within one of this many equal turns of a circle count as one.</summary>
    private const int HEADINGS = 32;

    private readonly HashSet<long> taken = new();
    private float spotsPerClipUnitX, spotsPerClipUnitY;

    /// <summary>Forgets every spot; call per model and camera with the picture's size and a spot's size in pixels.</summary>
    public void Clear(int _width, int _height, float _spotPixels = SPOT_PIXELS)
    {
        taken.Clear();
        spotsPerClipUnitX = _width * 0.5f / _spotPixels;
        spotsPerClipUnitY = _height * 0.5f / _spotPixels;
    }

    /// <summary>
    /// Where an object's origin lands in clip space: the last row of its model-view-projection (row vectors),
    /// without the other three.
    /// </summary>
    public static Vector4 ClipOrigin(in Matrix4x4 _localToWorld, in Matrix4x4 _viewProjection) =>
        Vector4.Transform(new Vector4(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43, _localToWorld.M44), _viewProjection);

    /// <summary>
    /// Takes the spot of an object's origin (in clip space) and its heading (its world matrix); false when an
    /// object of the same model took it before.
    /// </summary>
    public bool TryTake(Vector4 _clipOrigin, in Matrix4x4 _localToWorld)
    {
        var w = _clipOrigin.W;
        if (w <= 0f) return true;
        var x = (long)MathF.Floor(_clipOrigin.X / w * spotsPerClipUnitX);
        var y = (long)MathF.Floor(_clipOrigin.Y / w * spotsPerClipUnitY);
        var turn = MathF.Atan2(_localToWorld.M31, _localToWorld.M33) / (2f * MathF.PI) + 0.5f;
        var heading = (long)(turn * HEADINGS) % HEADINGS;
        var depth = (long)MathF.Floor(_clipOrigin.Z / w * 64f);
        return taken.Add(((x & 0xFFFFF) << 40) | ((y & 0xFFFFF) << 20) | ((heading & 0xFF) << 12) | (depth & 0xFFF));
    }
}
