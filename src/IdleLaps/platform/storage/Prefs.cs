/*
 * Passes each call straight on to the settings store of the running platform and keeps no copy of
 * its own, so a result or an error is the store's.
 */
namespace IdleLaps.Platform;

/// <summary>Static doorway to the running engine's settings store for game code.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on each call, not cached, so App.platforms has to be in place before game
    /// code first reads a setting.
    /// </summary>
    private static IKeyValueStore store => App.platforms.prefs;

    public static int GetInt(string _key, int _default = 0) => store.GetInt(_key, _default);
    public static void SetInt(string _key, int _value) => store.SetInt(_key, _value);
    public static float GetFloat(string _key, float _default = 0f) => store.GetFloat(_key, _default);
    public static void SetFloat(string _key, float _value) => store.SetFloat(_key, _value);
    public static string GetString(string _key, string _default = "") => store.GetString(_key, _default);
    public static void SetString(string _key, string _value) => store.SetString(_key, _value);
    public static bool HasKey(string _key) => store.HasKey(_key);
    public static void DeleteKey(string _key) => store.DeleteKey(_key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
