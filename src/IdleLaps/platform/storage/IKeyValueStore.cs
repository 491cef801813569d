namespace IdleLaps.Platform;

/// <summary>
/// The settings store: ints, floats and strings by key. A key holds one value of one type; setting it
/// again, with any type, replaces it, and reading it as another type gives the default. Never throws on
/// storage trouble: a store that can't write logs a line and keeps its values in memory.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string _key, int _default = 0);
    void SetInt(string _key, int _value);
    float GetFloat(string _key, float _default = 0f);
    void SetFloat(string _key, float _value);
    string GetString(string _key, string _default = "");
    /// <summary>A null value is stored as "".</summary>
    void SetString(string _key, string _value);
    bool HasKey(string _key);
    void DeleteKey(string _key);
    void DeleteAll();
    /// <summary>Writes what is not yet on disk (stores that write on every change need it only after a failed write).</summary>
    void Save();
}
