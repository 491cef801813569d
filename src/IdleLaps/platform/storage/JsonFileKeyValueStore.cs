namespace IdleLaps.Platform;

/// <summary>
/// The settings store kept as one JSON file (prefs.json in the data folder on the desktop), rewritten
/// atomically after every change. The file is read on first use, so its problems reach the engine log:
/// a damaged file is moved aside to <c>path + ".corrupt"</c> and the store starts empty; a file that can't
/// be read or written costs a log line, and the values stay in memory for this run.
/// </summary>
public sealed class JsonFileKeyValueStore : KeyValueStore
{
    public const string CORRUPT_SUFFIX = ".corrupt";

    public readonly string path;
    private readonly IFileStore files;
    private KeyValueData loaded;
    private bool unsaved;

    public JsonFileKeyValueStore(IFileStore _files, string _path)
    {
        files = _files;
        path = _path;
    }

    protected override KeyValueData entries => loaded ??= Load();

    protected override void Changed()
    {
        unsaved = true;
        Save();
    }

    public override void Save()
    {
        if (!unsaved) return;
        try
        {
            files.WriteAllText(path, Json.ToJson(loaded));
            unsaved = false;
        }
        catch (IOException e)
        {
            Log.Error("Settings could not be saved to " + path + ": " + e.Message);
        }
    }

    private KeyValueData Load()
    {
        if (!files.Exists(path)) return new KeyValueData();
        try
        {
            return WithoutNulls(Json.FromJson<KeyValueData>(files.ReadAllText(path)));
        }
        catch (IOException e)
        {
            Log.Error("Settings could not be read from " + path + ", starting with empty settings: " + e.Message);
        }
        catch (JsonReadException e)
        {
            Log.Error("Settings file " + path + " is damaged (" + e.Message + "), starting with empty settings; " + KeepDamagedFile());
        }
        return new KeyValueData();
    }

    // Keeps the player's old settings for a look by hand instead of overwriting them with the next change.
    private string KeepDamagedFile()
    {
        try
        {
            files.Move(path, path + CORRUPT_SUFFIX, true);
            return "the file is kept as " + path + CORRUPT_SUFFIX;
        }
        catch (IOException e)
        {
            return "the file could not be kept: " + e.Message;
        }
    }

    // Valid JSON may still say null for a section or a text; the store never hands out null.
    private static KeyValueData WithoutNulls(KeyValueData _data)
    {
        _data.ints ??= new();
        _data.floats ??= new();
        _data.strings ??= new();
        foreach (var key in _data.strings.Where(e => e.Value == null).Select(e => e.Key).ToList())
            _data.strings[key] = "";
        return _data;
    }
}
