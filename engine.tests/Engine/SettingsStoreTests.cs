/*
 * Covers the everyday contract of SettingsStore: values survive a save and a fresh load, a save
 * replaces the file as a whole, and unreadable content is moved aside rather than lost. A new
 * store on the same path stands for the next start of the program, since a store reads its file
 * when constructed. Filled and AssertFilled are a pair and must be changed together.
 */
namespace Engine.Tests;

public sealed class SettingsStoreTests : SaveFolderFixture
{
    /// <summary>
    /// Sets values that are awkward to store: quotes and a non-ASCII letter in the text, and NaN
    /// and infinity, for which JSON has no number form. It doesn't save; callers do that when they
    /// need a file.
    /// </summary>
    static SettingsStore Filled(string path)
    {
        var store = new SettingsStore(path);
        store.SetInt("coins", 1250);
        store.SetFloat("volume", 0.75f);
        store.SetString("name", "Rita \"Wheels\" ü");
        store.SetFloat("odd", float.NaN);
        store.SetFloat("far", float.PositiveInfinity);
        return store;
    }

    static void AssertFilled(SettingsStore store)
    {
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Rita \"Wheels\" ü", store.GetString("name"));
        Assert.True(float.IsNaN(store.GetFloat("odd")));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("far"));
    }

    /// <summary>
    /// Lists whatever a save left behind, folders included, apart from the save and the lock file,
    /// which are expected to be there.
    /// </summary>
    string[] StrayFiles() => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Where(n => n != "settings.json" && n != SaveFolderLock.FileName).ToArray()!;

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        Assert.True(Filled(path).Save());
        AssertFilled(new SettingsStore(path));
        Assert.Empty(StrayFiles());
    }

    [Fact]
    public void Keys_can_be_tested_deleted_and_cleared_and_hold_one_type_at_a_time()
    {
        var store = Filled(path);
        Assert.True(store.HasKey("coins"));
        Assert.Equal(7, store.GetInt("missing", 7));

        // Storing text under "coins" drops the number held there, so GetInt falls back to 0
        // instead of trying to read "many".
        store.SetString("coins", "many");
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("many", store.GetString("coins"));

        store.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        Assert.True(store.HasKey("volume"));

        store.DeleteAll();
        Assert.False(store.HasKey("volume") || store.HasKey("name"));
        // Clearing works in memory; the saved file loses its keys only through this call.
        store.Save();
        Assert.False(new SettingsStore(path).HasKey("name"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crashed_save_does_no_harm()
    {
        Filled(path).Save();
        File.WriteAllText(path + ".tmp", "{\"ints\": {\"coins\": 3"); // a save that died mid-write

        var store = new SettingsStore(path);
        AssertFilled(store);
        store.SetInt("coins", 9);
        Assert.True(store.Save());
        Assert.Equal(9, new SettingsStore(path).GetInt("coins"));
        // The leftover was neither loaded in place of the real save nor left in the folder.
        Assert.Empty(StrayFiles());
    }

    [Fact]
    public void A_save_replaces_the_file_by_rename_never_by_writing_into_it()
    {
        Filled(path).Save();
        var before = File.ReadAllBytes(path);
        // Holds the old file open across the save. A rename leaves this handle on the old content,
        // while writing in place would change what it reads. FileShare.Delete is there because
        // Windows would otherwise refuse to replace an open file.
        using var oldFile = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        var store = new SettingsStore(path);
        store.SetInt("coins", 1);
        Assert.True(store.Save());

        // A hundred bytes longer than the old content, so text appended to the old file would be
        // noticed as well.
        var seenThroughOldHandle = new byte[before.Length + 100];
        int read = oldFile.Read(seenThroughOldHandle);
        Assert.Equal(before, seenThroughOldHandle[..read]);
        Assert.Equal(1, new SettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_failed_save_reports_false_and_leaves_the_old_file_whole()
    {
        // A name at the file system's limit: no temporary name beside it can be made.
        var path = Path.Combine(dir, new string('s', 250) + ".json");
        // The local path hides the fixture's. Its file name has 250 + 5 = 255 characters, a common
        // limit, so this write succeeds while any longer name beside it fails.
        File.WriteAllText(path, "{\"ints\": {\"coins\": 3}}");
        var before = File.ReadAllBytes(path);

        var store = new SettingsStore(path);
        store.SetInt("coins", 1);
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Contains(log, m => m.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each row makes the whole file unusable. The last one is valid JSON and an object, but has
    /// none of the sections ints, floats and strings, so it can't be taken for a save.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "{\"version\": 1, \"ints\": {\"coins\": 12" },
        { "garbage", "\u0001\u0002 this is not json at all" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "not a settings file", "{\"version\": 1, \"name\": \"Rita\"}" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_with_a_warning_and_the_store_starts_from_defaults(string kind, string content)
    {
        File.WriteAllText(path, content);

        var store = new SettingsStore(path);

        Assert.False(store.HasKey("coins"), kind);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // The bad file was moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));
        Assert.Contains(log, m => m.Level == LogLevel.Warning && m.Text.Contains("unreadable"));

        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("coins"));
        // Read again after the save, to show that saving leaves the set-aside copy alone.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_like_a_bad_file()
    {
        // A folder at this path can't be read as a file. It has to be moved with its contents, as
        // the text file inside proves.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");

        var store = new SettingsStore(path);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(store.SetAsidePath!, "inside.txt")));
        Assert.Contains(log, m => m.Level == LogLevel.Warning);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void Two_bad_files_in_a_row_both_stay_aside()
    {
        File.WriteAllText(path, "first bad");
        var first = new SettingsStore(path).SetAsidePath;
        File.WriteAllText(path, "second bad");
        var second = new SettingsStore(path).SetAsidePath;

        // The two are set aside moments apart, so the name must be unique even then, or the second
        // would replace the first.
        Assert.NotEqual(first, second);
        Assert.Equal("first bad", File.ReadAllText(first!));
        Assert.Equal("second bad", File.ReadAllText(second!));
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        File.WriteAllText(path, "{ precious but unreadable");
        // The second argument takes the place of the move, so a failing disk can be played without
        // one.
        var store = new SettingsStore(path, (_, _) => throw new IOException("read-only medium"));

        store.SetInt("coins", 5);
        // The bad file is still at the path and is the only copy, so the save has to be refused
        // rather than replace it.
        Assert.False(store.Save());
        Assert.Equal("{ precious but unreadable", File.ReadAllText(path));
        Assert.Null(store.SetAsidePath);
        Assert.Contains(log, m => m.Level == LogLevel.Warning && m.Text.Contains("could not be moved aside"));
    }

    [Fact]
    public void Saves_inside_a_hold_reach_the_disk_together_once_the_outermost_hold_ends()
    {
        var store = Filled(path);
        store.Save();
        var before = File.ReadAllBytes(path);

        using (store.HoldSaves())
        {
            store.SetInt("coins", 1);
            // Inside a hold, true means the save was accepted, not that it has been written.
            Assert.True(store.Save());
            using (store.HoldSaves())
            {
                store.SetInt("paid", 1);
                store.Save();
            }
            // The inner hold has ended and must not have written anything, since the outer one is
            // still open.
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        var reloaded = new SettingsStore(path);
        Assert.Equal(1, reloaded.GetInt("coins"));
        Assert.Equal(1, reloaded.GetInt("paid"));

        // A hold only delays saves that were asked for; ending it doesn't save by itself, so the
        // file keeps 1.
        using (store.HoldSaves()) store.SetInt("coins", 2); // nothing saved inside: nothing written
        Assert.Equal(1, new SettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_missing_file_is_a_quiet_fresh_start()
    {
        var store = new SettingsStore(path);
        Assert.False(store.HasKey("coins"));
        Assert.Null(store.SetAsidePath);
        // Checks messages of every level, not just warnings: a first start has nothing to report.
        Assert.Empty(log);
    }

    [Fact]
    public void Saving_keys_for_the_first_time_in_play_does_not_grow_the_tables()
    {
        // A mission done or an achievement reached once saved a key the tables had no room for.
        var warm = new SettingsStore();
        // Uses SetInt once on another store, so that one-time costs of a first call fall outside
        // the measurement.
        warm.SetInt("warm", 1);
        var store = new SettingsStore();
        // The key strings are built beforehand, as their own allocations would otherwise be
        // counted.
        var keys = Enumerable.Range(0, 200).Select(i => "Mission" + i).ToArray();

        // Counts this thread only, so tests running alongside can't disturb the figure. The 200
        // new keys must all fit into the room a new store starts with.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys) store.SetInt(key, 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(keys, key => Assert.Equal(1, store.GetInt(key)));
    }
}
