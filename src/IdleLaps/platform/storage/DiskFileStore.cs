using System.Text;

namespace IdleLaps.Platform;

/// <summary>
/// The file store on the real disk. A write goes to <c>path + ".tmp"</c>, is flushed to the disk, and is
/// then renamed over the old file, so a crash leaves either the old or the new file whole.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    public const string TEMP_SUFFIX = ".tmp";

    private static readonly UTF8Encoding utf8 = new(false);

    public string dataFolder { get; }

    /// <summary>
    /// Test hook: runs with the target path after the temporary file is on disk and before the rename.
    /// Throwing from it (anything but an IOException) stands in for a crash at the worst moment: the
    /// temporary file is left behind as a crash would leave it.
    /// </summary>
    public Action<string> beforeRename;

    /// <summary>Creates the folder when it is missing; throws IOException when it can't.</summary>
    public DiskFileStore(string _dataFolder)
    {
        dataFolder = _dataFolder;
        Guard("create the data folder " + _dataFolder, () => Directory.CreateDirectory(_dataFolder));
    }

    public bool Exists(string _path) => File.Exists(_path);

    public string ReadAllText(string _path)
    {
        string text = null;
        Guard("read " + _path, () => text = File.ReadAllText(_path, Encoding.UTF8));
        return text;
    }

    public void WriteAllText(string _path, string _text)
    {
        var temp = _path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(utf8.GetBytes(_text ?? ""));
                // Without this the rename can reach the disk before the data and a power cut leaves an empty file.
                stream.Flush(true);
            }
            beforeRename?.Invoke(_path);
            File.Move(temp, _path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file would only take disk space; the old file is untouched.
            DeleteQuietly(temp);
            if (e is IOException) throw;
            throw AsIOException("write " + _path, e);
        }
    }

    public void Delete(string _path) => Guard("delete " + _path, () => File.Delete(_path));

    public void Copy(string _from, string _to, bool _overwrite) =>
        Guard("copy " + _from + " to " + _to, () => File.Copy(_from, _to, _overwrite));

    public void Move(string _from, string _to, bool _overwrite) =>
        Guard("move " + _from + " to " + _to, () => File.Move(_from, _to, _overwrite));

    // A read-only folder raises UnauthorizedAccessException; callers catch IOException only.
    private static void Guard(string _what, Action _action)
    {
        try
        {
            _action();
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(_what, e);
        }
    }

    private static IOException AsIOException(string _what, Exception _cause) =>
        new("Could not " + _what + ": " + _cause.Message, _cause);

    private static void DeleteQuietly(string _path)
    {
        try { File.Delete(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
