using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace IdleLaps.Platform;

/// <summary>
/// JSON for the plain records the game saves: one member per public field, named as the field, base class
/// fields first and each class's fields in declaration order; no properties (unless marked JsonInclude),
/// no indentation, UTF-8 text without needless escapes. Floats follow <see cref="FloatingPointJsonConverter{T}"/>,
/// vectors <see cref="Vector2JsonConverter"/>.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
        Converters =
        {
            new FloatingPointJsonConverter<float>(),
            new FloatingPointJsonConverter<double>(),
            new Vector2JsonConverter(),
        },
    };

    public static string ToJson(object _record)
    {
        ArgumentNullException.ThrowIfNull(_record);
        return JsonSerializer.Serialize(_record, _record.GetType(), options);
    }

    /// <summary>
    /// Reads one record. Members missing from the text keep the field's initial value; unknown members are
    /// ignored. Throws <see cref="JsonReadException"/> when the text yields no record: NOT_JSON for empty
    /// or broken text, WRONG_SHAPE for valid JSON that is not an object or has a member of the wrong type.
    /// </summary>
    public static T FromJson<T>(string _json) where T : class
    {
        var bytes = Encoding.UTF8.GetBytes(_json ?? "");
        CheckSyntax(bytes, typeof(T));
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, options);
        }
        catch (JsonException e)
        {
            throw new JsonReadException(JsonReadFailure.WRONG_SHAPE,
                "JSON does not fit " + typeof(T).Name + ": " + e.Message, e);
        }
    }

    // Walking the tokens first tells broken text apart from a record of the wrong shape.
    private static void CheckSyntax(byte[] _bytes, Type _type)
    {
        if (_bytes.Length == 0)
            throw new JsonReadException(JsonReadFailure.NOT_JSON, "empty text where a " + _type.Name + " was expected");
        var reader = new Utf8JsonReader(_bytes);
        try
        {
            reader.Read();
            var root = reader.TokenType;
            while (reader.Read()) { }
            if (root != JsonTokenType.StartObject)
                throw new JsonReadException(JsonReadFailure.WRONG_SHAPE,
                    "JSON " + root + " where a " + _type.Name + " object was expected");
        }
        catch (JsonException e)
        {
            throw new JsonReadException(JsonReadFailure.NOT_JSON,
                "not JSON where a " + _type.Name + " was expected: " + e.Message, e);
        }
    }

    private static void FieldsInDeclarationOrder(JsonTypeInfo _info)
    {
        if (_info.Kind != JsonTypeInfoKind.Object) return;
        var kept = _info.Properties
            .Where(p => p.AttributeProvider is FieldInfo || IsIncludedProperty(p))
            .OrderBy(p => Depth(((MemberInfo)p.AttributeProvider).DeclaringType))
            .ThenBy(p => ((MemberInfo)p.AttributeProvider).MetadataToken)
            .ToList();
        _info.Properties.Clear();
        foreach (var property in kept) _info.Properties.Add(property);
    }

    private static bool IsIncludedProperty(JsonPropertyInfo _property) =>
        _property.AttributeProvider is PropertyInfo info && info.IsDefined(typeof(JsonIncludeAttribute));

    private static int Depth(Type _type)
    {
        var depth = 0;
        for (var t = _type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
