namespace IdleLaps.Platform;

/// <summary>
/// The settings store kept as one JSON file (prefs.json in the data folder on the desktop), rewritten
/// atomically after every change. The file is read on first use, so its problems reach the engine log:
/// a damaged or unreadable file is moved aside to <c>path + ".corrupt"</c> and the store starts empty (a
/// folder, device or pipe in its place is left alone); a file that can't be moved aside is never written
/// over, and the values stay in memory for this run. A failing disk costs a line when writing starts to
/// fail and one when it works again.
/// </summary>
public sealed class JsonFileKeyValueStore : KeyValueStore
{
    public const string CORRUPT_SUFFIX = ".corrupt";

    public readonly string path;
    private readonly IFileStore files;
    private KeyValueData loaded;
    private bool unsaved;
    // The player's settings are still in the file and could not be moved aside: writing would destroy them.
    private bool keepOffTheFile;
    private readonly WriteFailures failures = new();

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
        if (!unsaved || keepOffTheFile) return;
        try
        {
            files.WriteAllText(path, Json.ToJson(loaded));
            unsaved = false;
        }
        catch (IOException e)
        {
            if (failures.StartsFailing(path)) Log.Error("Settings could not be saved to " + path + ": " + e.Message);
            return;
        }
        if (failures.WorksAgain(path)) Log.Info("Settings saved to " + path + " again");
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
            var kept = e is UnusableFileException { isRegularFile: false } ? "left it in place" : KeepDamagedFile();
            Log.Error("Settings could not be read from " + path + " (" + e.Message + "), starting with empty settings; " + kept);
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
            return "kept it as " + path + CORRUPT_SUFFIX;
        }
        catch (IOException e)
        {
            keepOffTheFile = true;
            return "the file could not be kept (" + e.Message + "), so changes are kept for this run only";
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
