using IdleLaps.Platform;

namespace IdleLaps.Tests.Core;

/// <summary>
/// The real data folder whose track files take wall-clock time to load, like a track with thousands of cars:
/// each read of one moves the clock on by the given seconds.
/// </summary>
internal sealed class SlowLoadingFiles : IFileStore
{
    private readonly IFileStore disk;
    private readonly ManualWallClock clock;
    private readonly double secondsPerTrack;

    public SlowLoadingFiles(Platforms _platforms, double _secondsPerTrack)
    {
        disk = _platforms.files;
        clock = (ManualWallClock)_platforms.wallClock;
        secondsPerTrack = _secondsPerTrack;
    }

    public string dataFolder => disk.dataFolder;
    public bool Exists(string _path) => disk.Exists(_path);

    public string ReadAllText(string _path)
    {
        if (Path.GetFileName(_path).StartsWith("track_", StringComparison.Ordinal)) clock.Advance(TimeSpan.FromSeconds(secondsPerTrack));
        return disk.ReadAllText(_path);
    }

    public void WriteAllText(string _path, string _text) => disk.WriteAllText(_path, _text);
    public void Delete(string _path) => disk.Delete(_path);
    public void Copy(string _from, string _to, bool _overwrite) => disk.Copy(_from, _to, _overwrite);
    public void Move(string _from, string _to, bool _overwrite) => disk.Move(_from, _to, _overwrite);
}
