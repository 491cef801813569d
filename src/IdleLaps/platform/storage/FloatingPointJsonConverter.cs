using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleLaps.Platform;

/// <summary>
/// Writes float and double as the shortest text that reads back to the same value, always with a decimal
/// point or exponent (12 is written 12.0), so a saved float reads as a float to any JSON reader. NaN and
/// the infinities, which JSON numbers can't hold, are written as the strings "NaN", "Infinity" and
/// "-Infinity" and read back from them.
/// </summary>
public sealed class FloatingPointJsonConverter<T> : JsonConverter<T> where T : struct, IBinaryFloatingPointIeee754<T>
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    public override T Read(ref Utf8JsonReader _reader, Type _typeToConvert, JsonSerializerOptions _options) =>
        ReadValue(ref _reader);

    public override void Write(Utf8JsonWriter _writer, T _value, JsonSerializerOptions _options) =>
        WriteValue(_writer, _value);

    public static void WriteValue(Utf8JsonWriter _writer, T _value)
    {
        if (T.IsNaN(_value)) _writer.WriteStringValue("NaN");
        else if (T.IsPositiveInfinity(_value)) _writer.WriteStringValue("Infinity");
        else if (T.IsNegativeInfinity(_value)) _writer.WriteStringValue("-Infinity");
        else _writer.WriteRawValue(Format(_value), true);
    }

    public static T ReadValue(ref Utf8JsonReader _reader)
    {
        if (_reader.TokenType == JsonTokenType.String) return ParseNamedLiteral(_reader.GetString());
        if (_reader.TokenType != JsonTokenType.Number)
            throw new JsonException("expected a number, found " + _reader.TokenType);
        var raw = _reader.HasValueSequence ? _reader.ValueSequence.ToArray() : _reader.ValueSpan;
        var value = T.Parse(raw, NumberStyles.Float, invariant);
        // Parsing rounds an out-of-range number to infinity; that is not the value that was written.
        if (T.IsInfinity(value)) throw new JsonException("number out of range for " + typeof(T).Name);
        return value;
    }

    private static string Format(T _value)
    {
        var text = _value.ToString("R", invariant);
        return text.AsSpan().IndexOfAny('.', 'E') < 0 ? text + ".0" : text;
    }

    private static T ParseNamedLiteral(string _text) => _text switch
    {
        "NaN" => T.NaN,
        "Infinity" => T.PositiveInfinity,
        "-Infinity" => T.NegativeInfinity,
        _ => throw new JsonException("expected a number, found the string \"" + _text + "\""),
    };
}
