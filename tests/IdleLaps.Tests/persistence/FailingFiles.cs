using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>
/// The real data folder with failures switched on: every write refused, like a full or read-only disk, or
/// single files that can't be read, like a bad sector or a file locked by another program.
/// </summary>
internal sealed class FailingFiles : IFileStore
{
    private readonly IFileStore disk;
    public bool refuseWrites;
    public readonly HashSet<string> unreadable = new();
    public int refused;

    public FailingFiles(IFileStore _disk) => disk = _disk;

    public string dataFolder => disk.dataFolder;
    public bool Exists(string _path) => disk.Exists(_path);

    public string ReadAllText(string _path) =>
        unreadable.Contains(_path) ? throw Refuse("Input/output error") : disk.ReadAllText(_path);

    public void WriteAllText(string _path, string _text) => Change(() => disk.WriteAllText(_path, _text));
    public void Delete(string _path) => Change(() => disk.Delete(_path));
    public void Copy(string _from, string _to, bool _overwrite) => Change(() => disk.Copy(_from, _to, _overwrite));
    public void Move(string _from, string _to, bool _overwrite) => Change(() => disk.Move(_from, _to, _overwrite));

    private void Change(Action _change)
    {
        if (refuseWrites) throw Refuse("Read-only file system");
        _change();
    }

    private IOException Refuse(string _message)
    {
        refused++;
        return new IOException(_message);
    }
}
