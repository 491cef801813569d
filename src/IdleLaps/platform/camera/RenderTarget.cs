namespace IdleLaps.Platform;

/// <summary>
/// An off-screen picture that a camera renders into instead of the screen. The desktop keeps the GPU texture
/// behind it; UI images can show it (the show-room car).
/// </summary>
public sealed class RenderTarget
{
    public readonly int width;
    public readonly int height;

    public RenderTarget(int _width, int _height)
    {
        if (_width < 1 || _height < 1) Log.Error("RenderTarget size " + _width + " x " + _height + " is too small, using at least 1 x 1");
        width = Math.Max(1, _width);
        height = Math.Max(1, _height);
    }
}
