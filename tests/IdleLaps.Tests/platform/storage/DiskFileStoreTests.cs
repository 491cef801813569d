/*
 * Checks that the file store replaces files as a whole and refuses files it cannot sensibly read.
 * A write goes to a temporary file next to the target and is then renamed over it; the
 * beforeRename hook lets a test stop between the two, as a crash would. The tests work on real
 * files in a TempFolder and look at the disk directly where the store's own view would not be
 * proof enough. They also cover encoding, failed writes, overwrite rules and odd kinds of files.
 */
using System.Text;
using IdleLaps.Platform;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Platform;

public class DiskFileStoreTests : IDisposable
{
    /// <summary>
    /// A type of its own, so that Assert.Throws, which wants the exact type, cannot mistake a real
    /// failure of the store for the planned stop.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    private readonly TempFolder folder = new();
    private readonly DiskFileStore store;
    private readonly string player;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own folder and store.
    /// </summary>
    public DiskFileStoreTests()
    {
        store = new DiskFileStore(folder.path);
        player = folder.File("player");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The hook throws once the new text is in the temporary file but before it takes the target's
    /// name. Assert.Throws also proves that the hook was reached. It is cleared afterwards so that
    /// later writes on the same store can finish.
    /// </summary>
    private void WriteAndCrashBeforeRename(string _text)
    {
        store.beforeRename = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.WriteAllText(player, _text));
        store.beforeRename = null;
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_previous_file_whole_and_readable()
    {
        store.WriteAllText(player, "{\"money\":1}");

        WriteAndCrashBeforeRename("{\"money\":2,\"more\":\"a longer record\"}");

        // The next start sees the old record; the new one sits only in the temporary file.
        var nextStart = new DiskFileStore(folder.path);
        Assert.True(nextStart.Exists(player));
        Assert.Equal("{\"money\":1}", nextStart.ReadAllText(player));
        Assert.Equal("{\"money\":2,\"more\":\"a longer record\"}", File.ReadAllText(player + DiskFileStore.TEMP_SUFFIX));
    }

    [Fact]
    public void A_crash_during_the_first_write_leaves_no_file_at_all()
    {
        WriteAndCrashBeforeRename("{\"money\":2}");

        // The text is in the temporary file by now, but that must not count as the player file.
        Assert.False(store.Exists(player));
    }

    [Fact]
    public void A_completed_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        store.WriteAllText(player, "old content that is longer than the new one");
        // Shorter than the old text, so writing over it in place without cutting the file would
        // leave a visible tail.
        store.WriteAllText(player, "new");

        Assert.Equal("new", store.ReadAllText(player));
        Assert.False(File.Exists(player + DiskFileStore.TEMP_SUFFIX));
        // Lists the whole folder, which also catches leftovers under some other name.
        Assert.Equal(new[] { "player" }, Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_after_a_crash_replaces_the_longer_leftover_temporary_file()
    {
        store.WriteAllText(player, "first");
        WriteAndCrashBeforeRename("a leftover that is much longer than what comes next");

        // The temporary file already exists and is longer than this text, so it has to be emptied
        // or replaced, or its tail would end up in the player file.
        store.WriteAllText(player, "second");

        Assert.Equal("second", store.ReadAllText(player));
        Assert.False(File.Exists(player + DiskFileStore.TEMP_SUFFIX));
    }

    [Fact]
    public void Text_is_written_as_UTF8_without_a_byte_order_mark_and_read_back_alike()
    {
        // Holds characters of two, three and four bytes in UTF-8; the flag is also a surrogate
        // pair in a C# string.
        const string text = "{\"name\":\"Café €5 → 🏁\"}";
        store.WriteAllText(player, text);

        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(player));
        Assert.Equal(text, store.ReadAllText(player));

        // Here the file does begin with a byte order mark, which reading must strip rather than
        // return as a first character.
        File.WriteAllText(player, text, new UTF8Encoding(true));
        Assert.Equal(text, store.ReadAllText(player));
    }

    [Fact]
    public void The_data_folder_is_created_when_missing()
    {
        var nested = folder.path + "/a/b/IdleLaps";

        var created = new DiskFileStore(nested);
        created.WriteAllText(nested + "/player", "x");

        Assert.Equal(nested, created.dataFolder);
        Assert.Equal("x", created.ReadAllText(nested + "/player"));
    }

    /// <summary>
    /// Each action breaks the folder after the store was made. In the first case there is no place
    /// left for the temporary file; in the second a directory holds the name that the finished file
    /// needs.
    /// </summary>
    public static TheoryData<string, Action<TempFolder>> failingWrites => new()
    {
        { "the folder is gone", f => Directory.Delete(f.path, true) },
        { "a folder stands where the file goes", f => Directory.CreateDirectory(f.File("player")) },
    };

    [Theory]
    [MemberData(nameof(failingWrites))]
    public void A_failed_write_throws_IOException_and_leaves_no_temporary_file(string _case, Action<TempFolder> _break)
    {
        _break(folder);

        // Accepts subclasses such as DirectoryNotFoundException. UnauthorizedAccessException is
        // not an IOException and would fail the test, so callers can rely on catching one family.
        Assert.ThrowsAny<IOException>(() => store.WriteAllText(player, "x"));
        Assert.False(File.Exists(player + DiskFileStore.TEMP_SUFFIX), _case);
    }

    [Fact]
    public void Reading_a_missing_file_throws_IOException()
    {
        Assert.ThrowsAny<IOException>(() => store.ReadAllText(player));
    }

    [Fact]
    public void Copy_move_and_delete_follow_their_overwrite_rules()
    {
        var backup = folder.File("player.bak");
        store.WriteAllText(player, "one");
        store.WriteAllText(backup, "old backup");

        Assert.ThrowsAny<IOException>(() => store.Copy(player, backup, false));
        store.Copy(player, backup, true);
        Assert.Equal("one", store.ReadAllText(backup));

        store.WriteAllText(player, "two");
        store.Move(player, backup, true);
        Assert.False(store.Exists(player));
        Assert.Equal("two", store.ReadAllText(backup));

        store.Delete(backup);
        // Deleting a file that is already gone must pass silently.
        store.Delete(backup);
        Assert.False(store.Exists(backup));
    }

    public static IEnumerable<object[]> OddKinds() =>
        OddFile.kinds.Where(k => k != OddFile.UNREADABLE).Select(k => new object[] { k });

    // A read or a backup copy through a link to a device once filled the memory, or the disk at 35 GB a minute.
    [Theory]
    [MemberData(nameof(OddKinds))]
    public void Reads_and_copies_take_only_regular_files_of_sane_size(string _kind)
    {
        // Kept short, so that a kind whose read would not end by itself holds the test up only
        // briefly.
        store.readTimeLimit = TimeSpan.FromSeconds(0.3);
        var content = OddFile.Make(_kind, player);
        var copy = folder.File("player.bak.tmp");

        // Exists is true even for the kinds refused below, so it does not promise that a read will
        // succeed.
        Assert.True(store.Exists(player));
        // These two kinds are accepted, and their content comes back unchanged: the store does not
        // judge the text, not even when it is empty.
        if (_kind is OddFile.GARBAGE or OddFile.EMPTY)
        {
            Assert.Equal(content, store.ReadAllText(player));
            store.Copy(player, copy, true);
            Assert.Equal(content, File.ReadAllText(copy));
            return;
        }
        var refused = Assert.Throws<UnusableFileException>(() => store.ReadAllText(player));
        // The exception tells whether the refused path was a regular file, so a caller can tell
        // the two sorts of refusal apart.
        Assert.Equal(OddFile.IsRegular(_kind), refused.isRegularFile);
        Assert.Throws<UnusableFileException>(() => store.Copy(player, copy, true));
        // A refused copy must not leave an empty or partial file at its destination.
        Assert.False(File.Exists(copy));
    }

    [Fact]
    public void A_write_replaces_a_link_to_a_device_instead_of_writing_into_it()
    {
        OddFile.Make(OddFile.DEVICE_LINK, player);

        store.WriteAllText(player, "{\"money\":1}");

        // LinkTarget is null for a file that is not a link. The rename puts the new file in the
        // link's place, whereas opening the path for writing would have followed the link.
        Assert.Null(new FileInfo(player).LinkTarget);
        Assert.Equal("{\"money\":1}", store.ReadAllText(player));
    }
}
