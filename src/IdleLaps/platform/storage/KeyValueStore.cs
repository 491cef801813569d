/*
 * Getters look only in the section of their own type, while every setter goes through Set, which
 * takes the key out of all three sections before storing it, so a key set here sits in one section
 * at most.
 */
namespace IdleLaps.Platform;

/// <summary>The typed entries of a settings store; subclasses decide where they are kept.</summary>
public abstract class KeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Must return the same instance on each read: Set receives a section from one read and Remove
    /// reads the property again.
    /// </summary>
    protected abstract KeyValueData entries { get; }

    /// <summary>Runs after every change of the entries.</summary>
    protected abstract void Changed();

    public abstract void Save();

    public int GetInt(string _key, int _default = 0) => entries.ints.GetValueOrDefault(_key, _default);

    public float GetFloat(string _key, float _default = 0f) => entries.floats.GetValueOrDefault(_key, _default);

    public string GetString(string _key, string _default = "") => entries.strings.GetValueOrDefault(_key, _default);

    public void SetInt(string _key, int _value) => Set(entries.ints, _key, _value);

    public void SetFloat(string _key, float _value) => Set(entries.floats, _key, _value);

    public void SetString(string _key, string _value) => Set(entries.strings, _key, _value ?? "");

    public bool HasKey(string _key) =>
        entries.ints.ContainsKey(_key) || entries.floats.ContainsKey(_key) || entries.strings.ContainsKey(_key);

    public void DeleteKey(string _key)
    {
        // Deleting an absent key leaves the entries as they were, so Changed is not run.
        if (Remove(_key)) Changed();
    }

    public void DeleteAll()
    {
        entries.ints.Clear();
        entries.floats.Clear();
        entries.strings.Clear();
        Changed();
    }

    private void Set<T>(Dictionary<string, T> _section, string _key, T _value)
    {
        // After SetInt("a", 3), SetFloat("a", 1.5f) drops the 3 here; otherwise GetInt("a") would
        // still return it.
        Remove(_key);
        _section[_key] = _value;
        Changed();
    }

    private bool Remove(string _key)
    {
        var removed = entries.ints.Remove(_key);
        // Unlike ||, |= still runs the removal when an earlier section had the key.
        removed |= entries.floats.Remove(_key);
        removed |= entries.strings.Remove(_key);
        return removed;
    }
}
