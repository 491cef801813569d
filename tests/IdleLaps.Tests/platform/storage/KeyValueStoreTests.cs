/*
 * Tests the memory and JSON file key-value stores through their shared interface, and the static
 * Prefs calls that lead to the running engine's store. The constructor prepares a temporary
 * folder, a file store over it and an engine that logs to memory. Each call to OpenFileStore makes
 * a new store on the same prefs.json, so a second store shows what really reached the disk. xUnit
 * creates the class anew for each test and disposes it afterwards, so no folder or log carries
 * over.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink log = new();
    private readonly DiskFileStore files;
    private readonly string prefsPath;
    private readonly Engine engine;

    public KeyValueStoreTests()
    {
        // The order counts: OpenFileStore reads both files and prefsPath, so they must be set
        // before the engine is built.
        files = new DiskFileStore(folder.path);
        prefsPath = folder.File("prefs.json");
        // The file stores are given no log of their own. Their errors reach the log field through
        // this engine, so it is needed even in tests that never mention it.
        engine = new Engine(new Platforms { files = files, prefs = OpenFileStore() }, log);
    }

    public void Dispose() => folder.Dispose();

    private JsonFileKeyValueStore OpenFileStore() => new(files, prefsPath);

    /// <summary>
    /// Any kind other than "memory" opens the file store.
    /// </summary>
    private IKeyValueStore Open(string _kind) => _kind == "memory" ? new MemoryKeyValueStore() : OpenFileStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_key_holds_one_value_of_one_type_and_other_types_read_as_the_default(string _kind)
    {
        var store = Open(_kind);
        Assert.False(store.HasKey("exp"));
        Assert.Equal(0, store.GetInt("exp"));
        Assert.Equal("", store.GetString("exp"));
        Assert.Equal(-1f, store.GetFloat("exp", -1f));

        // The second call replaces the first even though the type differs, so GetInt below returns
        // the 7 passed as default and not the old 3.
        store.SetInt("exp", 3);
        store.SetString("exp", "B");

        Assert.True(store.HasKey("exp"));
        Assert.Equal("B", store.GetString("exp"));
        Assert.Equal(7, store.GetInt("exp", 7));

        // A null text is stored as an empty one. The key then exists, so the fallback is not used.
        store.SetString("text", null);
        Assert.Equal("", store.GetString("text", "fallback"));

        store.DeleteKey("exp");
        Assert.False(store.HasKey("exp"));
        Assert.Equal("none", store.GetString("exp", "none"));
    }

    [Fact]
    public void Values_survive_a_reload_from_disk_without_an_explicit_save()
    {
        // Save is never called here: each set and delete has to reach the file by itself.
        var store = OpenFileStore();
        store.SetInt("END_GAME_REACHED", 1);
        store.SetFloat("speed_value", 1.15f);
        store.SetFloat("odd", float.NaN);
        store.SetString("speed_variant", "B");
        store.SetString("quoted", "say \"hi\" é");
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        var reloaded = OpenFileStore();

        Assert.Equal(1, reloaded.GetInt("END_GAME_REACHED"));
        Assert.Equal(1.15f, reloaded.GetFloat("speed_value"));
        Assert.True(float.IsNaN(reloaded.GetFloat("odd")));
        Assert.Equal("B", reloaded.GetString("speed_variant"));
        Assert.Equal("say \"hi\" é", reloaded.GetString("quoted"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Empty(log.Lines());
    }

    [Fact]
    public void DeleteAll_empties_the_store_on_disk_too()
    {
        var store = OpenFileStore();
        store.SetInt("END_GAME_REACHED", 1);
        store.SetString("speed_variant", "A");
        store.SetFloat("speed_value", 0.5f);

        store.DeleteAll();

        // The first view shows the store's own memory, the second what a fresh store reads from
        // disk.
        foreach (var view in new IKeyValueStore[] { store, OpenFileStore() })
        {
            Assert.False(view.HasKey("END_GAME_REACHED"));
            Assert.False(view.HasKey("speed_variant"));
            Assert.False(view.HasKey("speed_value"));
        }
    }

    /// <summary>
    /// The rows are an empty file, a cut-off object, a wrong root, a wrong value type and a section
    /// that is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"END_GAME_REACHED\":1")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"END_GAME_REACHED\":\"yes\"}}")]
    [InlineData("{\"strings\":[\"A\"]}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string _damaged)
    {
        File.WriteAllText(prefsPath, _damaged);
        var store = OpenFileStore();

        Assert.False(store.HasKey("END_GAME_REACHED"));
        var line = Assert.Single(log.ErrorLines());
        Assert.Contains("damaged", line);
        // The copy set aside must match the damaged text in full, so nothing of the player's data
        // is lost.
        Assert.Equal(_damaged, File.ReadAllText(prefsPath + JsonFileKeyValueStore.CORRUPT_SUFFIX));

        // The next write must leave a readable file: the reopened store finds the 1 and adds no
        // second error line.
        store.SetInt("END_GAME_REACHED", 1);
        Assert.Equal(1, OpenFileStore().GetInt("END_GAME_REACHED"));
        Assert.Single(log.ErrorLines());
    }

    [Fact]
    public void Null_sections_and_null_texts_in_the_file_read_as_empty()
    {
        // A null section counts as empty, but a null text still counts as a key that is present,
        // so it reads as "" and not as "unset". SetInt afterwards shows that the null section can
        // be written to.
        File.WriteAllText(prefsPath, "{\"ints\":null,\"strings\":{\"speed_variant\":null}}");
        var store = OpenFileStore();

        Assert.Equal(0, store.GetInt("END_GAME_REACHED"));
        Assert.True(store.HasKey("speed_variant"));
        Assert.Equal("", store.GetString("speed_variant", "unset"));
        store.SetInt("END_GAME_REACHED", 1);
        Assert.Empty(log.ErrorLines());
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_and_Save_writes_it_later()
    {
        var store = OpenFileStore();
        store.SetInt("before", 1);
        // With its folder gone, the next write has nowhere to go and must fail.
        Directory.Delete(folder.path, true);

        // The failure must not throw: it is logged, and the value stays in memory.
        store.SetInt("END_GAME_REACHED", 1);

        Assert.Equal(1, store.GetInt("END_GAME_REACHED"));
        Assert.Contains("could not be saved", Assert.Single(log.ErrorLines()));

        Directory.CreateDirectory(folder.path);
        // Save writes the whole store, so "before" returns as well, though its file went with the
        // folder.
        store.Save();
        var reloaded = OpenFileStore();
        Assert.Equal(1, reloaded.GetInt("END_GAME_REACHED"));
        Assert.Equal(1, reloaded.GetInt("before"));
    }

    [Fact]
    public void The_Prefs_doorway_reaches_the_running_engines_store()
    {
        Prefs.SetInt("i", 2);
        Prefs.SetFloat("f", 0.25f);
        Prefs.SetString("s", "A");

        var store = engine.platforms.prefs;
        Assert.Equal((2, 0.25f, "A"), (store.GetInt("i"), store.GetFloat("f"), store.GetString("s")));
        Assert.Equal((2, 0.25f, "A"), (Prefs.GetInt("i"), Prefs.GetFloat("f"), Prefs.GetString("s")));

        Prefs.DeleteAll();
        // The three checks are joined with or, so a single surviving key fails the assertion.
        Assert.False(Prefs.HasKey("i") || Prefs.HasKey("f") || Prefs.HasKey("s"));
    }
}
