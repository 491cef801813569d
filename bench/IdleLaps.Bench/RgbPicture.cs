namespace IdleLaps.Bench;

/// <summary>An 8-bit RGB picture in memory, rows from the top, with the few drawing operations a chart needs.</summary>
internal sealed class RgbPicture
{
    public readonly int width;
    public readonly int height;
    /// <summary>Three bytes per pixel, red first.</summary>
    public readonly byte[] pixels;

    public RgbPicture(int _width, int _height, int _background)
    {
        width = _width;
        height = _height;
        pixels = new byte[_width * _height * 3];
        FillRect(0, 0, _width, _height, _background);
    }

    /// <summary>0xRRGGBB at (x, y); 0 outside the picture.</summary>
    public int Get(int _x, int _y)
    {
        if (!Inside(_x, _y)) return 0;
        var at = (_y * width + _x) * 3;
        return (pixels[at] << 16) | (pixels[at + 1] << 8) | pixels[at + 2];
    }

    /// <summary>Points outside the picture are skipped, so callers need not clip.</summary>
    public void Set(int _x, int _y, int _rgb)
    {
        if (!Inside(_x, _y)) return;
        var at = (_y * width + _x) * 3;
        pixels[at] = (byte)(_rgb >> 16);
        pixels[at + 1] = (byte)(_rgb >> 8);
        pixels[at + 2] = (byte)_rgb;
    }

    public void FillRect(int _x, int _y, int _width, int _height, int _rgb)
    {
        for (var y = _y; y < _y + _height; y++)
            for (var x = _x; x < _x + _width; x++)
                Set(x, y, _rgb);
    }

    /// <summary>A line _thickness pixels wide, stepped along its longer axis.</summary>
    public void Line(double _x0, double _y0, double _x1, double _y1, int _rgb, int _thickness = 1)
    {
        var steps = (int)Math.Ceiling(Math.Max(Math.Abs(_x1 - _x0), Math.Abs(_y1 - _y0)));
        var half = _thickness / 2;
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0 : (double)i / steps;
            var x = (int)Math.Round(_x0 + (_x1 - _x0) * t);
            var y = (int)Math.Round(_y0 + (_y1 - _y0) * t);
            FillRect(x - half, y - half, _thickness, _thickness, _rgb);
        }
    }

    private bool Inside(int _x, int _y) => _x >= 0 && _y >= 0 && _x < width && _y < height;
}
