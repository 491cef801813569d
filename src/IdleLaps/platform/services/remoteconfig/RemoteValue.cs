using System.Globalization;

namespace IdleLaps.Platform;

/// <summary>
/// One remote value, held as text and read as the type the caller asks for. Reading never throws: text
/// that is no number reads as NaN, text that is no boolean as false.
/// </summary>
public readonly struct RemoteValue
{
    private readonly string text;

    public RemoteValue(string _text) => text = _text;

    public static RemoteValue Of(bool _value) => new(_value ? "true" : "false");

    public static RemoteValue Of(double _value) => new(_value.ToString("R", CultureInfo.InvariantCulture));

    public static RemoteValue Of(string _value) => new(_value ?? "");

    public string stringValue => text ?? "";

    public bool booleanValue =>
        text != null && (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Trim() == "1");

    public double doubleValue
    {
        get
        {
            if (text == null) return 0;
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : double.NaN;
        }
    }

    public override string ToString() => stringValue;
}
