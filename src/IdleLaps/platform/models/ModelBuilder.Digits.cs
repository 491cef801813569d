namespace IdleLaps.Platform;

public sealed partial class ModelBuilder
{
    private const float GLYPH_WIDTH = 0.6f;
    private const float GLYPH_GAP = 0.2f;
    private const float STROKE = 0.14f;

    // Seven-segment bars as (centre x, centre z, half width, half height) in units of the digit height:
    // top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly Vector4[] segmentBars =
    {
        new(0f, 0.5f - STROKE / 2, GLYPH_WIDTH / 2, STROKE / 2),
        new(GLYPH_WIDTH / 2 - STROKE / 2, 0.25f, STROKE / 2, 0.25f),
        new(GLYPH_WIDTH / 2 - STROKE / 2, -0.25f, STROKE / 2, 0.25f),
        new(0f, -0.5f + STROKE / 2, GLYPH_WIDTH / 2, STROKE / 2),
        new(-GLYPH_WIDTH / 2 + STROKE / 2, -0.25f, STROKE / 2, 0.25f),
        new(-GLYPH_WIDTH / 2 + STROKE / 2, 0.25f, STROKE / 2, 0.25f),
        new(0f, 0f, GLYPH_WIDTH / 2, STROKE / 2),
    };

    // Lit bars of 0..9, one bit per bar in the order above.
    private static readonly byte[] digitBars = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };
    private const byte MINUS_BARS = 0x40;

    /// <summary>
    /// Flat seven-segment digits facing up (+Y), reading along +X with their tops towards +Z before the rotation,
    /// centred on _center: the level number on a car's roof. Shows 0-9, '-' and spaces.
    /// </summary>
    public ModelBuilder AddDigits(string _text, Vector3 _center, float _height, Color _color, Quaternion? _rotation = null)
    {
        if (_text == null)
        {
            Log.Error("ModelBuilder digits need a text; none drawn");
            return this;
        }
        if (_text.Length == 0 || !IsPositive(_height, "digit height")) return this;
        var rotation = _rotation ?? Quaternion.Identity;
        var outward = Vector3.Transform(Vector3.UnitY, rotation);
        var pitch = (GLYPH_WIDTH + GLYPH_GAP) * _height;
        var firstX = -(_text.Length - 1) * pitch * 0.5f;
        for (var i = 0; i < _text.Length; i++)
        {
            var bars = Bars(_text[i]);
            for (var bar = 0; bar < segmentBars.Length; bar++)
            {
                if ((bars & (1 << bar)) == 0) continue;
                var b = segmentBars[bar] * _height;
                var local = new Vector3(firstX + i * pitch + b.X, 0f, b.Y);
                AddRectangle(_center + Vector3.Transform(local, rotation), Vector3.Transform(new Vector3(b.Z, 0f, 0f), rotation),
                    Vector3.Transform(new Vector3(0f, 0f, b.W), rotation), outward, _color);
            }
        }
        return this;
    }

    private static byte Bars(char _character)
    {
        if (_character is >= '0' and <= '9') return digitBars[_character - '0'];
        if (_character == '-') return MINUS_BARS;
        if (_character != ' ') Log.Error("ModelBuilder digits show only 0-9, '-' and spaces; '" + _character + "' left blank");
        return 0;
    }
}
