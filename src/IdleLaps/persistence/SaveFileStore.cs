namespace IdleLaps.Persistence;

/// <summary>
/// Save files that survive crashes and damage. Every write is atomic and first keeps the previous file as
/// <c>name.bak</c>. A file that can't be trusted is never overwritten: it is kept as <c>name.corrupt</c>
/// (a folder, device or pipe in its place is left alone) and its backup is loaded in its place when that is
/// sound, as it is when the file is missing beside a backup. Storage failures cost one log line; play goes on.
/// </summary>
public sealed class SaveFileStore
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string CORRUPT_SUFFIX = ".corrupt";
    private const string TEMP_SUFFIX = ".tmp";

    private readonly IFileStore files;
    // Damaged files still in place (they could not be moved aside): never copied over a good backup.
    private readonly HashSet<string> damaged = new();
    private readonly WriteFailures failures = new();

    public SaveFileStore(IFileStore _files) => files = _files;

    /// <summary>Something was saved under the path: the file, or its backup alone.</summary>
    public bool Exists(string _path) => files.Exists(_path) || files.Exists(_path + BACKUP_SUFFIX);

    /// <summary>
    /// Reads and checks one record. <paramref name="_check"/> names what is wrong with a parsed record, or
    /// gives null; <paramref name="_fallback"/> says, for the log, what the caller does when no record comes back.
    /// </summary>
    public T Read<T>(string _path, Func<T, string> _check, string _fallback, out SaveFileState _state) where T : class
    {
        _state = SaveFileState.MISSING;
        var backup = _path + BACKUP_SUFFIX;
        string line;
        if (files.Exists(_path))
        {
            var problem = TryRead(_path, _check, out var record, out var readFailure);
            if (problem == null)
            {
                _state = SaveFileState.LOADED;
                return record;
            }
            // An unreadable file is moved aside too: the next write would otherwise replace whatever it still holds.
            line = "Save file " + _path + (readFailure != null ? " could not be read (" : " is damaged (") + problem + "); "
                + KeepAside(_path, _path + CORRUPT_SUFFIX, readFailure);
        }
        else if (files.Exists(backup)) line = "Save file " + _path + " is missing";
        else return null;

        var backupRecord = ReadBackup(backup, _check, out var backupNote);
        if (backupRecord != null)
        {
            Log.Info(line + "; loaded " + backup + " instead");
            _state = SaveFileState.RESTORED_FROM_BACKUP;
            return backupRecord;
        }
        Log.Info(line + "; " + backupNote + "; " + _fallback);
        _state = SaveFileState.UNUSABLE;
        return null;
    }

    /// <summary>Writes the whole file atomically, keeping the previous one as the backup.</summary>
    public void Write(string _path, string _text)
    {
        var backupFailure = damaged.Contains(_path) ? null : RefreshBackup(_path);
        try
        {
            files.WriteAllText(_path, _text);
            damaged.Remove(_path);
        }
        catch (IOException e)
        {
            if (failures.StartsFailing(_path))
                Log.Info("Could not save " + _path + ": " + e.Message + "; the game plays on and tries again with every save");
            return;
        }
        if (failures.WorksAgain(_path)) Log.Info("Saved " + _path + " again");
        var backup = _path + BACKUP_SUFFIX;
        if (backupFailure == null) failures.WorksAgain(backup);
        else if (failures.StartsFailing(backup)) Log.Info("Could not keep a backup of " + _path + ": " + backupFailure);
    }

    /// <summary>Removes the file and its backup, so that nothing of it can come back.</summary>
    public void Delete(string _path)
    {
        damaged.Remove(_path);
        foreach (var path in new[] { _path, _path + BACKUP_SUFFIX })
        {
            try
            {
                if (files.Exists(path)) files.Delete(path);
            }
            catch (IOException e)
            {
                Log.Info("Could not delete " + path + ": " + e.Message);
            }
        }
    }

    private string TryRead<T>(string _path, Func<T, string> _check, out T _record, out IOException _readFailure) where T : class
    {
        _record = null;
        _readFailure = null;
        string text;
        try
        {
            text = files.ReadAllText(_path);
        }
        catch (IOException e)
        {
            _readFailure = e;
            return e.Message;
        }
        try
        {
            _record = Json.FromJson<T>(text);
        }
        catch (JsonReadException e)
        {
            return e.Message;
        }
        var problem = _check(_record);
        if (problem != null) _record = null;
        return problem;
    }

    private T ReadBackup<T>(string _backup, Func<T, string> _check, out string _note) where T : class
    {
        if (!files.Exists(_backup))
        {
            _note = "there is no " + _backup;
            return null;
        }
        var problem = TryRead<T>(_backup, _check, out var record, out var readFailure);
        if (problem == null)
        {
            _note = null;
            return record;
        }
        // A damaged backup would be replaced by the next write; keep it beside the damaged file instead.
        _note = _backup + (readFailure != null ? " could not be read either (" : " is damaged too (") + problem + "), "
            + KeepAside(_backup, _backup + CORRUPT_SUFFIX, readFailure);
        return null;
    }

    // A folder, device or pipe is none of ours to move.
    private string KeepAside(string _path, string _keptAs, IOException _readFailure)
    {
        if (_readFailure is UnusableFileException { isRegularFile: false })
        {
            damaged.Add(_path);
            return "left it in place";
        }
        try
        {
            files.Move(_path, _keptAs, true);
            return "kept it as " + _keptAs;
        }
        catch (IOException e)
        {
            damaged.Add(_path);
            return "could not keep it as " + _keptAs + " (" + e.Message + ")";
        }
    }

    // Copy then rename, so the backup itself is never half-written.
    private string RefreshBackup(string _path)
    {
        var backup = _path + BACKUP_SUFFIX;
        try
        {
            if (!files.Exists(_path)) return null;
            files.Copy(_path, backup + TEMP_SUFFIX, true);
            files.Move(backup + TEMP_SUFFIX, backup, true);
            return null;
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }
}
