using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>The real data folder on a disk that can stall: while held, every write waits until it is let go.</summary>
internal sealed class HeldFiles : IFileStore
{
    private readonly IFileStore disk;
    private readonly ManualResetEventSlim open = new(true);
    private int writes;

    public HeldFiles(IFileStore _disk) => disk = _disk;

    /// <summary>Whole-file writes so far, journals included.</summary>
    public int writeCount => Volatile.Read(ref writes);

    public void Hold() => open.Reset();

    public void LetGo() => open.Set();

    /// <summary>Lets the writes go after a while, from another thread, for a caller about to wait for them.</summary>
    public void LetGoIn(TimeSpan _delay) => Task.Delay(_delay).ContinueWith(_ => LetGo());

    public string dataFolder => disk.dataFolder;
    public bool Exists(string _path) => disk.Exists(_path);
    public string ReadAllText(string _path) => disk.ReadAllText(_path);
    public void Delete(string _path) => disk.Delete(_path);
    public void Copy(string _from, string _to, bool _overwrite) => disk.Copy(_from, _to, _overwrite);
    public void Move(string _from, string _to, bool _overwrite) => disk.Move(_from, _to, _overwrite);

    public void WriteAllText(string _path, string _text)
    {
        open.Wait();
        Interlocked.Increment(ref writes);
        disk.WriteAllText(_path, _text);
    }
}
