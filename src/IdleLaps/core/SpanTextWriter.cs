namespace IdleLaps.Core;

/// <summary>
/// Appends characters to a span without allocating. Past the span's end it keeps counting but stops
/// writing, so a failed attempt still tells how long the text is.
/// </summary>
internal ref struct SpanTextWriter
{
    private readonly Span<char> buffer;
    private int length;

    internal SpanTextWriter(Span<char> _buffer)
    {
        buffer = _buffer;
        length = 0;
    }

    /// <summary>Characters written, or needed when <see cref="Overflowed"/>.</summary>
    internal readonly int Length => length;

    internal readonly bool Overflowed => length > buffer.Length;

    /// <summary>The text so far; only meaningful when nothing overflowed.</summary>
    internal readonly ReadOnlySpan<char> Written => buffer[..Math.Min(length, buffer.Length)];

    internal void Append(char _c)
    {
        if (length < buffer.Length)
        {
            buffer[length] = _c;
        }
        length++;
    }

    internal void Append(char _c, long _count)
    {
        for (long i = 0; i < _count; i++)
        {
            Append(_c);
        }
    }

    internal void Append(scoped ReadOnlySpan<char> _text)
    {
        if (length + _text.Length <= buffer.Length)
        {
            _text.CopyTo(buffer[length..]);
        }
        length += _text.Length;
    }

    /// <summary>Drops the last characters, e.g. trailing zeros.</summary>
    internal void Truncate(int _length)
    {
        length = _length;
    }

    internal readonly char CharAt(int _index) => buffer[_index];
}
