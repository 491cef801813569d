namespace IdleLaps.Persistence;

/// <summary>
/// Makes the writes of one step (a purchase: the player file and a track file) land together. The files' new
/// texts are first written, in one atomic write, to a journal file; then each file is written in place; then the
/// journal is removed. A start that finds a journal writes its files out again before reading any, so after a
/// kill at any moment the step is on disk whole or not at all. The saved files keep their own format.
/// </summary>
internal sealed class SaveJournal
{
    public const string FILE_NAME = "/journal";

    /// <summary>The journal file. Member order is the file's order.</summary>
    internal sealed class JournalData
    {
        /// <summary>Each file's name in the data folder ("/player", "/track_0"), in writing order.</summary>
        public List<string> names = new();
        public List<string> texts = new();
    }

    private readonly IFileStore files;
    private readonly SaveFileStore store;
    private readonly Func<string, bool> isSaveFile;
    private readonly SaveWriter writer;
    private readonly FileTexts pending = new();
    private int depth;

    /// <param name="_isSaveFile">Whether a name may be written back from a journal (it must be one of the game's files).</param>
    /// <param name="_inBackground">Steps are written on a thread of their own (see <see cref="SaveWriter"/>).</param>
    public SaveJournal(IFileStore _files, SaveFileStore _store, Func<string, bool> _isSaveFile, bool _inBackground)
    {
        files = _files;
        store = _store;
        isSaveFile = _isSaveFile;
        writer = new SaveWriter(WriteStep, _inBackground);
    }

    // Read when used: the data folder is not asked for before the loading starts.
    private static string folder => App.persistentDataPath;
    private static string journalPath => folder + FILE_NAME;

    public void Begin() => depth++;

    /// <summary>Inside a step the text waits for the step's end; a later text for the same file replaces it.</summary>
    public void Write(string _path, string _text)
    {
        pending.Put(_path, _text);
        // Outside a step a file is a step of its own.
        if (depth == 0) Submit();
    }

    public void End()
    {
        if (depth == 0 || --depth > 0) return;
        Submit();
    }

    /// <summary>Returns once every step so far is on disk: before save files are read or removed, and at the quit.</summary>
    public void Flush() => writer.Flush();

    /// <summary>Writes what is left and ends the writer's thread.</summary>
    public void Stop() => writer.Stop();

    private void Submit()
    {
        try
        {
            if (pending.count > 0) writer.Submit(pending);
        }
        finally
        {
            pending.Clear();
        }
    }

    /// <summary>The journal first when the step holds more than one file, then each file, then the journal goes.</summary>
    private void WriteStep(FileTexts _step)
    {
        if (_step.count > 1) WriteJournal(_step);
        for (var i = 0; i < _step.count; i++) store.Write(_step.paths[i], _step.texts[i]);
        if (_step.count > 1) RemoveJournal();
    }

    /// <summary>Writes out the files of a step that a previous run did not finish; run before any file is read.</summary>
    public void FinishInterruptedStep()
    {
        if (!files.Exists(journalPath)) return;
        var journal = ReadJournal(out var problem);
        if (journal == null)
        {
            // The journal is written whole before any file it names, so the files themselves are untouched.
            Log.Info("Save journal " + journalPath + " " + problem + "; the saved files are loaded as they are");
            RemoveJournal();
            return;
        }
        for (var i = 0; i < journal.names.Count; i++) store.Write(folder + journal.names[i], journal.texts[i]);
        Log.Info("Finished the save interrupted in the last run: " + string.Join(", ", journal.names));
        RemoveJournal();
    }

    private JournalData ReadJournal(out string _problem)
    {
        JournalData journal;
        try
        {
            journal = Json.FromJson<JournalData>(files.ReadAllText(journalPath));
        }
        catch (Exception e) when (e is IOException or JsonReadException)
        {
            _problem = "could not be read (" + e.Message + ")";
            return null;
        }
        _problem = JournalProblem(journal);
        return _problem == null ? journal : null;
    }

    private string JournalProblem(JournalData _journal)
    {
        if (_journal.names == null || _journal.texts == null || _journal.names.Count != _journal.texts.Count)
            return "is damaged (names and texts do not pair up)";
        for (var i = 0; i < _journal.names.Count; i++)
        {
            // Only the game's own files, by their plain names: a crafted journal must not reach any other path.
            if (_journal.names[i] == null || !isSaveFile(_journal.names[i])) return "names no save file ('" + _journal.names[i] + "')";
            if (_journal.texts[i] == null) return "is damaged (no text for " + _journal.names[i] + ")";
        }
        return null;
    }

    private void WriteJournal(FileTexts _step)
    {
        var journal = new JournalData();
        for (var i = 0; i < _step.count; i++)
        {
            journal.names.Add(_step.paths[i].Substring(folder.Length));
            journal.texts.Add(_step.texts[i]);
        }
        try
        {
            files.WriteAllText(journalPath, Json.ToJson(journal));
        }
        catch (IOException e)
        {
            Log.Info("Could not write the save journal " + journalPath + ": " + e.Message + "; saving the files one by one");
        }
    }

    private void RemoveJournal()
    {
        try
        {
            files.Delete(journalPath);
        }
        catch (IOException e)
        {
            Log.Info("Could not remove the save journal " + journalPath + ": " + e.Message);
        }
    }
}
