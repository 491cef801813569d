using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>
/// The real data folder, where the process is killed just before its n-th change of the disk (a write, copy,
/// move or delete): that change and every later one never happen.
/// </summary>
internal sealed class AbortingFiles : IFileStore
{
    public sealed class Killed : Exception { }

    private readonly IFileStore disk;
    /// <summary>Changes allowed before the kill; negative: never killed.</summary>
    public int killAfter = -1;
    public int changes;

    public AbortingFiles(IFileStore _disk) => disk = _disk;

    public string dataFolder => disk.dataFolder;
    public bool Exists(string _path) => disk.Exists(_path);
    public string ReadAllText(string _path) => disk.ReadAllText(_path);
    public void WriteAllText(string _path, string _text) => Change(() => disk.WriteAllText(_path, _text));
    public void Delete(string _path) => Change(() => disk.Delete(_path));
    public void Copy(string _from, string _to, bool _overwrite) => Change(() => disk.Copy(_from, _to, _overwrite));
    public void Move(string _from, string _to, bool _overwrite) => Change(() => disk.Move(_from, _to, _overwrite));

    private void Change(Action _change)
    {
        if (killAfter >= 0 && changes >= killAfter) throw new Killed();
        changes++;
        _change();
    }
}
