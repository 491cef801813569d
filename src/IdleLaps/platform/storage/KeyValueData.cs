namespace IdleLaps.Platform;

/// <summary>The settings store's content, one section per value type; also its file format.</summary>
public sealed class KeyValueData
{
    public Dictionary<string, int> ints = new();
    public Dictionary<string, float> floats = new();
    public Dictionary<string, string> strings = new();
}
