namespace IdleLaps.Desktop;

/// <summary>
/// The painted icons laid out in a grid: RGBA bytes ready for one texture, and each name's cell.
/// Built once at start; the GPU side lives in <see cref="UiAtlas"/>.
/// </summary>
public sealed class IconSheet
{
    public const int CELL = 128;
    /// <summary>Each cell's edge pixels repeated around it, so filtering never reaches into the neighbour.</summary>
    public const int GUTTER = 4;
    public const int COLUMNS = 8;
    private const int STRIDE = CELL + 2 * GUTTER;

    public readonly int width, height;
    public readonly byte[] rgba;
    private readonly Dictionary<string, int> cellOf = new(StringComparer.Ordinal);

    public IconSheet(IReadOnlyList<(string name, Action<IconCanvas> paint)> _icons)
    {
        var rows = Math.Max(1, (_icons.Count + COLUMNS - 1) / COLUMNS);
        width = COLUMNS * STRIDE;
        height = rows * STRIDE;
        rgba = new byte[width * height * 4];
        for (var i = 0; i < _icons.Count; i++)
        {
            var canvas = new IconCanvas(CELL);
            _icons[i].paint(canvas);
            canvas.BleedColours(4);
            Blit(canvas, i);
            cellOf[_icons[i].name] = i;
        }
    }

    public bool Contains(string _name) => _name != null && cellOf.ContainsKey(_name);

    /// <summary>Pixel rectangle of the icon in the sheet (x, y, width, height), or false for an unknown name.</summary>
    public bool TryGetCell(string _name, out (int x, int y, int width, int height) _cell)
    {
        _cell = default;
        if (_name == null || !cellOf.TryGetValue(_name, out var index)) return false;
        _cell = (index % COLUMNS * STRIDE + GUTTER, index / COLUMNS * STRIDE + GUTTER, CELL, CELL);
        return true;
    }

    /// <summary>A copy of one icon's pixels, for a texture of its own (a repeating one).</summary>
    public byte[] CellPixels(string _name)
    {
        if (!TryGetCell(_name, out var cell)) return null;
        var pixels = new byte[CELL * CELL * 4];
        for (var y = 0; y < CELL; y++)
            Array.Copy(rgba, ((cell.y + y) * width + cell.x) * 4, pixels, y * CELL * 4, CELL * 4);
        return pixels;
    }

    private void Blit(IconCanvas _canvas, int _index)
    {
        var left = _index % COLUMNS * STRIDE;
        var top = _index / COLUMNS * STRIDE;
        for (var y = 0; y < STRIDE; y++)
        {
            for (var x = 0; x < STRIDE; x++)
            {
                var p = _canvas.pixels[Math.Clamp(y - GUTTER, 0, CELL - 1) * CELL + Math.Clamp(x - GUTTER, 0, CELL - 1)];
                var o = ((top + y) * width + left + x) * 4;
                rgba[o] = ToByte(p.r);
                rgba[o + 1] = ToByte(p.g);
                rgba[o + 2] = ToByte(p.b);
                rgba[o + 3] = ToByte(p.a);
            }
        }
    }

    internal static byte ToByte(float _v) => (byte)Math.Clamp((int)MathF.Round(_v * 255f), 0, 255);
}
