using System.Runtime.InteropServices;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>The things other than a sound file that can sit where the game expects one of its files.</summary>
internal static class OddFile
{
    public const string GARBAGE = "garbage";
    public const string EMPTY = "empty";
    public const string HUGE = "huge";
    public const string DEVICE_LINK = "link to /dev/zero";
    public const string FIFO = "fifo";
    public const string FOLDER = "folder";
    /// <summary>Injected through <see cref="FailingFiles"/>: a file of mode 000 is still readable to root.</summary>
    public const string UNREADABLE = "unreadable";

    public static readonly string[] kinds = { GARBAGE, EMPTY, HUGE, DEVICE_LINK, FIFO, FOLDER, UNREADABLE };

    /// <summary>Only a regular file is moved aside; the rest is left where it is.</summary>
    public static bool IsRegular(string _kind) => _kind is GARBAGE or EMPTY or HUGE or UNREADABLE;

    /// <summary>What the file held, for a regular kind; null for the others.</summary>
    public static string Make(string _kind, string _path)
    {
        switch (_kind)
        {
            case GARBAGE: return Write(_path, "money: lots");
            case EMPTY: return Write(_path, "");
            case HUGE: return Write(_path, "{\"x\":\"" + new string('x', DiskFileStore.MAX_FILE_BYTES) + "\"}");
            case UNREADABLE: return Write(_path, "{\"some\":\"progress\"}");
            case DEVICE_LINK: File.CreateSymbolicLink(_path, "/dev/zero"); return null;
            case FOLDER: Directory.CreateDirectory(Path.Combine(_path, "inside")); return null;
            case FIFO:
                Assert.Equal(0, mkfifo(_path, Convert.ToUInt32("600", 8)));
                return null;
        }
        throw new ArgumentException(_kind);
    }

    private static string Write(string _path, string _text)
    {
        File.WriteAllText(_path, _text);
        return _text;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string _path, uint _mode);
}
