namespace IdleLaps.Tests.Persistence;

/// <summary>A data folder that outlives one run of the game, so a test can start the game again on it.</summary>
internal sealed class SaveFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "idlelaps-save-" + Guid.NewGuid().ToString("N"));

    public SaveFolder() => Directory.CreateDirectory(path);

    public string PathOf(string _name) => Path.Combine(path, _name);

    public bool Has(string _name) => File.Exists(PathOf(_name));

    public string Read(string _name) => File.ReadAllText(PathOf(_name));

    public void Write(string _name, string _text) => File.WriteAllText(PathOf(_name), _text);

    /// <summary>Every file's name and content, to show nothing on disk was lost or changed.</summary>
    public SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFiles(path).ToDictionary(Path.GetFileName, File.ReadAllText), StringComparer.Ordinal);

    public void Dispose()
    {
        try { Directory.Delete(path, true); }
        catch (IOException) { }
    }
}
