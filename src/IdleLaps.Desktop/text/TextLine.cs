using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>One plain line of text, character by character, cut where it leaves the given width.</summary>
public static class TextLine
{
    public static void Draw(FontFace _face, string _text, Vector2 _position, float _size, RColor _color, float _maxWidth)
    {
        if (string.IsNullOrEmpty(_text)) return;
        var x = _position.X;
        var right = _position.X + _maxWidth;
        for (var i = 0; i < _text.Length && x < right; i++)
        {
            var codepoint = char.IsSurrogatePair(_text, i) ? char.ConvertToUtf32(_text[i], _text[++i]) : _text[i];
            x += _face.Draw(codepoint, new Vector2(x, _position.Y), _size, _color);
        }
    }

    public static float Width(FontFace _face, string _text, float _size)
    {
        var width = 0f;
        for (var i = 0; i < _text.Length; i++)
        {
            var codepoint = char.IsSurrogatePair(_text, i) ? char.ConvertToUtf32(_text[i], _text[++i]) : _text[i];
            width += _face.Advance(codepoint, _size);
        }
        return width;
    }
}
