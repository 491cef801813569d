namespace IdleLaps.Desktop;

/// <summary>The game's own icon, for the packages: the red car on a ring of road under the splash's night blue.</summary>
internal static class PackageIcon
{
    public static void Paint(IconCanvas _c)
    {
        _c.RoundedRect(0.03f, 0.03f, 0.94f, 0.94f, 0.2f, Scenes.SplashScene.splashBackground);
        _c.Ring(0.5f, 0.5f, 0.33f, 0.13f, IconColors.asphalt);
        _c.Ring(0.5f, 0.5f, 0.33f, 0.012f, IconColors.gold);
        GameIcons.Car(_c);
    }

    /// <summary>Straight RGBA bytes of the icon at one size, rows from the top.</summary>
    public static byte[] Rgba(int _size)
    {
        var canvas = new IconCanvas(_size);
        Paint(canvas);
        var bytes = new byte[_size * _size * 4];
        for (var i = 0; i < canvas.pixels.Length; i++)
        {
            var p = canvas.pixels[i];
            bytes[4 * i] = IconSheet.ToByte(p.r);
            bytes[4 * i + 1] = IconSheet.ToByte(p.g);
            bytes[4 * i + 2] = IconSheet.ToByte(p.b);
            bytes[4 * i + 3] = IconSheet.ToByte(p.a);
        }
        return bytes;
    }
}
