using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>One plain line of text, character by character, cut where it leaves the given width.</summary>
public static class TextLine
{
    public static void Draw(FontFace _face, string _text, Vector2 _position, float _size, RColor _color, float _maxWidth) =>
        Draw(_face, _text, 0, _text?.Length ?? 0, _position, _size, _color, _maxWidth);

    /// <summary>Draws the characters from start, length long.</summary>
    public static void Draw(FontFace _face, string _text, int _start, int _length, Vector2 _position, float _size, RColor _color, float _maxWidth)
    {
        if (string.IsNullOrEmpty(_text)) return;
        var x = _position.X;
        var right = _position.X + _maxWidth;
        var end = Math.Min(_text.Length, _start + _length);
        for (var i = _start; i < end && x < right; i++)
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

    /// <summary>How many characters from start fit in the width, broken after a space when one is in reach (at least one character).</summary>
    public static int FittingLength(FontFace _face, string _text, int _start, float _size, float _width)
    {
        var x = 0f;
        var lastBreak = -1;
        var i = _start;
        for (; i < _text.Length; i++)
        {
            x += _face.Advance(_text[i], _size);
            if (x > _width && i > _start) return lastBreak > _start ? lastBreak - _start : i - _start;
            if (_text[i] == ' ') lastBreak = i + 1;
        }
        return i - _start;
    }
}
