using System.Text;

namespace IdleLaps.Platform;

/// <summary>
/// The file store on the real disk. A write goes to <c>path + ".tmp"</c>, is flushed to the disk, and is
/// then renamed over the old file, so a crash leaves either the old or the new file whole. Reads take only
/// regular files below <see cref="MAX_FILE_BYTES"/>: a folder, a device, a pipe or a huge file in a save's
/// place throws <see cref="UnusableFileException"/> instead of hanging the game or filling its memory.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    public const string TEMP_SUFFIX = ".tmp";
    /// <summary>Far above any file the game writes (a track with 20,000 cars is well under 1 KB).</summary>
    public const int MAX_FILE_BYTES = 4 * 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(false);

    public string dataFolder { get; }

    /// <summary>
    /// How long a read of a file that claims to be empty may take. A pipe blocks until someone writes to it;
    /// the reader is given up after this and the file counts as unusable.
    /// </summary>
    public TimeSpan readTimeLimit = TimeSpan.FromSeconds(2);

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

    /// <summary>Anything at the path counts, a folder too: it is reported as unusable when read, not taken as missing.</summary>
    public bool Exists(string _path) => File.Exists(_path) || Directory.Exists(_path);

    public string ReadAllText(string _path)
    {
        var bytes = ReadBytes(_path);
        // As File.ReadAllText: a byte-order mark is skipped, whichever encoding it names.
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, true);
        return reader.ReadToEnd();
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

    /// <summary>Copies through the same checks as a read: a link to a device never turns into an endless copy.</summary>
    public void Copy(string _from, string _to, bool _overwrite)
    {
        var bytes = ReadBytes(_from);
        Guard("copy " + _from + " to " + _to, () =>
        {
            using var stream = new FileStream(_to, _overwrite ? FileMode.Create : FileMode.CreateNew, FileAccess.Write);
            stream.Write(bytes);
        });
    }

    public void Move(string _from, string _to, bool _overwrite) =>
        Guard("move " + _from + " to " + _to, () => File.Move(_from, _to, _overwrite));

    private byte[] ReadBytes(string _path)
    {
        byte[] bytes = null;
        Guard("read " + _path, () =>
        {
            if (Directory.Exists(_path)) throw new UnusableFileException("a folder, not a file", false);
            var file = new FileInfo(_path);
            var target = file.LinkTarget == null ? file : file.ResolveLinkTarget(true) as FileInfo ?? file;
            if (target.Exists && target.Length > MAX_FILE_BYTES) throw TooLarge();
            // Devices and pipes report a length of 0, so only a file that claims to be empty may be one.
            bytes = target.Exists && target.Length > 0 ? ReadAtMost(_path, false) : ReadWithTimeLimit(_path);
        });
        return bytes;
    }

    private byte[] ReadWithTimeLimit(string _path)
    {
        byte[] bytes = null;
        Exception failure = null;
        var reader = new Thread(() =>
        {
            try { bytes = ReadAtMost(_path, true); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true, Name = "Read " + Path.GetFileName(_path) };
        reader.Start();
        // A reader stuck on a pipe stays blocked; as a background thread it does not keep the game from ending.
        if (!reader.Join(readTimeLimit))
            throw new UnusableFileException("no data within " + readTimeLimit.TotalSeconds + " s: a pipe, not a regular file", false);
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        return bytes;
    }

    // A regular file gives at most its length; one that claimed to be empty and gives bytes is a device.
    private static byte[] ReadAtMost(string _path, bool _claimsEmpty)
    {
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        if (!stream.CanSeek) throw new UnusableFileException("a pipe or socket, not a regular file", false);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (_claimsEmpty) throw new UnusableFileException("a device, not a regular file", false);
            if (buffer.Length > MAX_FILE_BYTES) throw TooLarge();
        }
        return buffer.ToArray();
    }

    private static UnusableFileException TooLarge() =>
        new("larger than the " + MAX_FILE_BYTES / (1024 * 1024) + " MB a save file may hold", true);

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
