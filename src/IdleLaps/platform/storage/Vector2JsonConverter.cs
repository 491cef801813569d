/*
 * Reads and writes a two-component vector as a JSON object, leaving the number format to
 * FloatingPointJsonConverter<float>, so both directions share its rules.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleLaps.Platform;

/// <summary>
/// A 2-component vector as {"x":..,"y":..}. On reading, a missing member is 0 and unknown members are
/// skipped, as for the fields of a record.
/// </summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader _reader, Type _typeToConvert, JsonSerializerOptions _options)
    {
        if (_reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("expected a vector object, found " + _reader.TokenType);
        var vector = Vector2.Zero;
        // Each turn starts on a member name or the closing brace, where the reader must stand on
        // return. A repeated member overwrites the earlier one: {"x":1,"z":[2],"x":3} gives (3,
        // 0).
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndObject)
        {
            var member = _reader.GetString();
            // Steps from the name to its value, which the cases below consume.
            _reader.Read();
            switch (member)
            {
                case "x": vector.X = FloatingPointJsonConverter<float>.ReadValue(ref _reader); break;
                case "y": vector.Y = FloatingPointJsonConverter<float>.ReadValue(ref _reader); break;
                // Passes over a whole nested object or array, so its inner names are not taken for
                // members.
                default: _reader.Skip(); break;
            }
        }
        return vector;
    }

    public override void Write(Utf8JsonWriter _writer, Vector2 _value, JsonSerializerOptions _options)
    {
        _writer.WriteStartObject();
        _writer.WritePropertyName("x");
        FloatingPointJsonConverter<float>.WriteValue(_writer, _value.X);
        _writer.WritePropertyName("y");
        FloatingPointJsonConverter<float>.WriteValue(_writer, _value.Y);
        _writer.WriteEndObject();
    }
}
