/*
 * Feeds SettingsStore damaged, oversized or contested save folders and checks how much is lost.
 * Most tests write raw content to the path, construct a store, which loads at once, and then look
 * at its values, at SetAsidePath and at the warnings the fixture collected. SetAsidePath tells two
 * outcomes apart: null when the file was accepted apart from single entries or sections, a path
 * when the whole file was moved away. Many tests then save and load again, to show that the folder
 * still works afterwards.
 */
using System.Text.Json;

namespace Engine.Tests;

/// <summary>The save survives bad entries, oversized files, a blocked temporary name and a second writer.</summary>
public sealed class SaveSafetyTests : SaveFolderFixture
{
    string[] SetAside() => Directory.GetFiles(dir, "settings.json.bad-*");

    /// <summary>
    /// Builds a save with one good entry per section. Extra text lands right behind that entry, so
    /// it must bring its own leading comma: ints: ", \"bad\": 1.5" yields {"coins": 1250, "bad":
    /// 1.5}.
    /// </summary>
    static string SaveWith(string ints = "", string floats = "", string strings = "") =>
        $"{{\"version\": 1, \"ints\": {{\"coins\": 1250{ints}}}, \"floats\": {{\"volume\": 0.75{floats}}}, \"strings\": {{\"name\": \"Rita\"{strings}}}}}";

    /// <summary>
    /// Every row keeps the three good entries and stores one unusable value under the key "bad".
    /// The two out-of-range rows lie just outside what an int holds, -2147483648 to 2147483647. In
    /// "bad entry first" the fault precedes coins, so a reader that gave up on the section there
    /// would lose it.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "fraction as int", SaveWith(ints: ", \"bad\": 1.5") },
        { "text as int", SaveWith(ints: ", \"bad\": \"500\"") },
        { "int past 32 bits", SaveWith(ints: ", \"bad\": 5000000000") },
        { "int below 32 bits", SaveWith(ints: ", \"bad\": -3000000000") },
        { "null int", SaveWith(ints: ", \"bad\": null") },
        { "word as float", SaveWith(floats: ", \"bad\": \"lots\"") },
        { "object as float", SaveWith(floats: ", \"bad\": {\"x\": 1}") },
        { "null string", SaveWith(strings: ", \"bad\": null") },
        { "number as string", SaveWith(strings: ", \"bad\": 5") },
        { "bad entry first", "{\"ints\": {\"bad\": true, \"coins\": 1250}, \"floats\": {\"volume\": 0.75}, \"strings\": {\"name\": \"Rita\"}}" },
        { "trailing commas", "{\"ints\": {\"coins\": 1250, \"bad\": 2.5,}, \"floats\": {\"volume\": 0.75,}, \"strings\": {\"name\": \"Rita\",},}" },
    };

    [Theory, MemberData(nameof(BadEntries))]
    public void A_bad_entry_falls_back_to_its_default_and_every_other_key_survives(string kind, string content)
    {
        File.WriteAllText(path, content);

        var store = new SettingsStore(path);

        Assert.Null(store.SetAsidePath);
        // The rows put the key in different sections, so all three getters are asked; each has to
        // give its default, the caller's 7 or the type's own.
        Assert.Equal(7, store.GetInt("bad", 7));
        Assert.Equal(0f, store.GetFloat("bad"));
        Assert.Equal("", store.GetString("bad"));
        Assert.Contains(Warnings, w => w.Contains("'ints.bad'") || w.Contains("'floats.bad'") || w.Contains("'strings.bad'"));

        // Saving and loading again shows that the good keys were really held in memory, and that
        // the bad entry is not written back.
        Assert.True(store.Save(), kind);
        var reloaded = new SettingsStore(path);
        Assert.Equal(1250, reloaded.GetInt("coins"));
        Assert.Equal(0.75f, reloaded.GetFloat("volume"));
        Assert.Equal("Rita", reloaded.GetString("name"));
        Assert.False(reloaded.HasKey("bad"));
    }

    /// <summary>
    /// Swaps each '#' for the byte 0xFF, which no valid UTF-8 text contains: "Ri#ta" becomes R, i,
    /// FF, t, a. It works on bytes because encoding a string would only ever give valid UTF-8.
    /// Content passed in can't use '#' for anything else.
    /// </summary>
    static byte[] WithBadByte(string content) =>
        [.. System.Text.Encoding.UTF8.GetBytes(content).SelectMany(b => b == (byte)'#' ? new byte[] { 0xFF } : [b])];

    [Theory]
    [InlineData("string value", ", \"bad\": \"Ri#ta\"", "strings")]
    [InlineData("text in an int", ", \"bad\": \"#\"", "ints")]
    [InlineData("text in a float", ", \"bad\": \"1#\"", "floats")]
    public void Text_that_is_not_valid_utf8_costs_only_its_own_entry(string kind, string entry, string section)
    {
        // Only the section under test receives the entry; the other two keep just their good one.
        File.WriteAllBytes(path, WithBadByte(SaveWith(
            ints: section == "ints" ? entry : "", floats: section == "floats" ? entry : "", strings: section == "strings" ? entry : "")));

        var store = new SettingsStore(path);

        Assert.Null(store.SetAsidePath);
        Assert.False(store.HasKey("bad"), kind);
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Equal("Rita", store.GetString("name"));
        Assert.Contains(Warnings, w => w.Contains($"'{section}.bad'"));
    }

    /// <summary>
    /// The values are usable here and the key names are broken. The first row would set 5 if its
    /// key were mistaken for "coins", so reading 1250 below also rules out that mix-up.
    /// </summary>
    [Theory]
    [InlineData(", \"co#ins\": 5", "ints")]
    [InlineData(", \"vol#\": 0.5", "floats")]
    [InlineData(", \"#\": \"Rita\"", "strings")]
    public void A_key_that_is_not_valid_utf8_costs_only_that_key(string entry, string section)
    {
        File.WriteAllBytes(path, WithBadByte(SaveWith(
            ints: section == "ints" ? entry : "", floats: section == "floats" ? entry : "", strings: section == "strings" ? entry : "")));

        var store = new SettingsStore(path);

        Assert.Null(store.SetAsidePath);
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Rita", store.GetString("name"));
        // The warning is looked up by section, as the key itself has no valid text to search for.
        Assert.Single(Warnings, w => w.Contains($"section '{section}'") && w.Contains("UTF-8"));
        Assert.True(store.Save());
        Assert.Equal(1250, new SettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_malformed_section_holding_bad_text_costs_only_its_section()
    {
        // Combines two faults: the section is a string instead of an object, and that string holds
        // a bad byte. The expected warning is about the shape, and the section before it has to
        // survive.
        File.WriteAllBytes(path, WithBadByte("{\"ints\": {\"coins\": 1250}, \"strings\": \"Ri#ta\"}"));

        var store = new SettingsStore(path);

        Assert.Null(store.SetAsidePath);
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Contains(Warnings, w => w.Contains("section 'strings' is not an object"));
    }

    /// <summary>
    /// A null warning means the file must load without any: comments and absent sections are
    /// acceptable. In the second row two sections have the wrong shape, and coins must still be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("{ // edited by hand\n \"ints\": {\"coins\": 1250} /* no floats, no strings */ }", null)]
    [InlineData("{\"ints\": {\"coins\": 1250}, \"floats\": [0.75], \"strings\": \"Rita\"}", "section 'floats' is not an object")]
    public void Comments_and_missing_or_malformed_sections_cost_only_their_own_keys(string content, string? warning)
    {
        File.WriteAllText(path, content);

        var store = new SettingsStore(path);

        Assert.Null(store.SetAsidePath);
        Assert.Equal(1250, store.GetInt("coins"));
        if (warning == null) Assert.Empty(Warnings);
        else Assert.Contains(Warnings, w => w.Contains(warning));
    }

    [Fact]
    public void A_file_far_past_any_save_size_is_refused_unread_and_set_aside()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the file over.
        var huge = "{\"ints\": {\"coins\": 1250}, \"strings\": {\"pad\": \"" + new string('x', (int)SettingsFileReader.MaxFileBytes) + "\"}}";
        File.WriteAllText(path, huge);

        var store = new SettingsStore(path);

        Assert.False(store.HasKey("coins"));
        Assert.NotNull(store.SetAsidePath);
        // Comparing characters with bytes works because the content is plain ASCII, one byte each,
        // and WriteAllText adds no byte order mark. Equal length shows that the file was moved
        // whole, not cut.
        Assert.Equal(huge.Length, new FileInfo(store.SetAsidePath!).Length);
        Assert.Contains(Warnings, w => w.Contains("bytes") && w.Contains("starting from defaults"));
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_save_too_big_to_read_back_is_refused_once_with_a_warning_and_the_previous_file_kept()
    {
        File.WriteAllText(path, SaveWith());
        var before = File.ReadAllBytes(path);
        var store = new SettingsStore(path);
        // Setting the value succeeds; the size only matters once Save has to turn it into a file.
        store.SetString("grows", new string('x', (int)SettingsFileReader.MaxFileBytes));

        Assert.False(store.Save());
        // The second refusal must stay silent: the check below allows a single warning for both
        // calls.
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Single(Warnings, w => w.Contains("past the") && w.Contains("'grows'"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // Just under the cap is a save that reads back whole.
        store.SetString("grows", new string('x', (int)SettingsFileReader.MaxFileBytes - 200));
        // The 200 characters left free have to hold the JSON punctuation, the section names and
        // the other entries.
        Assert.True(store.Save());
        var reloaded = new SettingsStore(path);
        Assert.Null(reloaded.SetAsidePath);
        Assert.Equal(1250, reloaded.GetInt("coins"));
    }

    [Fact]
    public void Only_the_newest_few_set_aside_files_are_kept()
    {
        // Each constructor call sets one bad file aside and trims the older ones. The literal
        // names below fit only Kept = 3, where the loop makes six files and the first three go;
        // another value of Kept needs a new list.
        for (int n = 1; n <= SetAsideFiles.Kept + 3; n++)
        {
            File.WriteAllText(path, $"bad {n}");
            _ = new SettingsStore(path);
        }

        // Sorted by content, as a directory listing promises no order.
        var kept = SetAside().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["bad 4", "bad 5", "bad 6"], kept);
    }

    [Fact]
    public void A_folder_at_the_old_temporary_name_does_not_block_saving()
    {
        // A folder can't be opened as a file, so the save has to use some other temporary name.
        // The folder itself must stay, and without a warning.
        Directory.CreateDirectory(path + ".tmp");
        var store = new SettingsStore(path);
        store.SetInt("coins", 5);

        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("coins"));
        Assert.True(Directory.Exists(path + ".tmp"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_second_copy_on_an_owned_save_folder_reads_it_but_never_writes_it()
    {
        File.WriteAllText(path, SaveWith());
        var before = File.ReadAllBytes(path);
        // What the first copy of the game holds while it runs.
        using var firstCopy = new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        // The stream above holds the lock file with FileShare.None, which makes this store the
        // second copy although both live in one process.
        var second = new SettingsStore(path);
        Assert.Equal(1250, second.GetInt("coins"));
        Assert.False(second.CanSave);
        Assert.Contains(Warnings, w => w.StartsWith("Another copy of the game is already running"));

        second.SetInt("coins", 1);
        Assert.False(second.Save());
        Assert.False(second.Save());
        Assert.Single(Warnings, w => w.StartsWith("Settings not saved") && w.Contains("another copy of the game"));
        Assert.Equal(before, File.ReadAllBytes(path));
        // Besides the save there is only the lock file, so the refused saves left no temporary
        // file behind.
        Assert.Equal([SaveFolderLock.FileName, "settings.json"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Temporary_files_of_saves_that_died_are_cleared_by_the_owner_only()
    {
        // Covers both a plain temporary name and one with a unique part in the middle.
        string[] leftovers = [path + ".tmp", path + ".0a1b2c.tmp"];
        foreach (var file in leftovers) File.WriteAllText(file, "{\"ints\": {\"coi");
        // The lock is held just for this one construction and let go at the end of the statement,
        // so the next store finds the folder free.
        using (new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            _ = new SettingsStore(path);
        Assert.All(leftovers, file => Assert.True(File.Exists(file)));

        // Constructing the store is enough to clear the leftovers; no save is needed.
        _ = new SettingsStore(path);
        Assert.All(leftovers, file => Assert.False(File.Exists(file)));
    }

    [Fact]
    public void A_second_copy_leaves_a_bad_file_where_it_is()
    {
        // Without the lock held elsewhere this content would be moved aside. A copy that doesn't
        // own the folder must not even rename a file in it.
        File.WriteAllText(path, "{ unreadable");
        using var firstCopy = new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var second = new SettingsStore(path);

        Assert.Null(second.SetAsidePath);
        Assert.Equal("{ unreadable", File.ReadAllText(path));
        Assert.Empty(SetAside());
    }

    [Fact]
    public async Task Two_writers_hammering_one_save_folder_leave_a_whole_file_at_every_read()
    {
        // Both stores belong to this process and both have to be able to save, as failedSaves must
        // stay 0: ownership of the folder shuts out other holders of the lock, not a second store
        // here.
        var writers = new[] { new SettingsStore(path), new SettingsStore(path) };
        var pad = new string('p', 20_000); // long enough that a write takes several system calls
        var deadline = DateTime.UtcNow.AddSeconds(3);
        int failedSaves = 0, reads = 0;
        var torn = new List<string>();
        bool done = false;

        void Write(int w)
        {
            // Ends after 150 saves or at the shared deadline, whichever comes first, so a slow
            // disk can't stretch the test.
            for (int i = 0; i < 150 && DateTime.UtcNow < deadline; i++)
            {
                writers[w].SetInt("coins", i);
                // Ties two keys of one save together: coins 40 belongs with twice 80. Any other
                // pair seen by the reader is a mix of two saves.
                writers[w].SetInt("twice", 2 * i);
                writers[w].SetString("pad", pad);
                if (!writers[w].Save()) Interlocked.Increment(ref failedSaves);
            }
        }

        void Read()
        {
            while (!Volatile.Read(ref done))
            {
                string text;
                // The file doesn't exist until the first save lands, so its absence is not an
                // error and doesn't count as a read.
                try { text = File.ReadAllText(path); }
                catch (FileNotFoundException) { continue; }
                reads++;
                try
                {
                    using var doc = JsonDocument.Parse(text);
                    var ints = doc.RootElement.GetProperty("ints");
                    if (ints.GetProperty("twice").GetInt32() != 2 * ints.GetProperty("coins").GetInt32()) torn.Add(text);
                }
                catch (Exception e) when (e is JsonException or KeyNotFoundException) { torn.Add(text[..Math.Min(80, text.Length)]); }
            }
        }

        var reader = Task.Run(Read);
        Parallel.Invoke(() => Write(0), () => Write(1));
        // Set only after both writers have returned. Awaiting the reader then brings out any
        // exception it met, and makes its reads and torn available here.
        Volatile.Write(ref done, true);
        await reader;

        Assert.Empty(torn);
        Assert.Equal(0, failedSaves);
        // Without a single successful read, the empty torn list would prove nothing.
        Assert.True(reads > 0);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.Equal(pad, new SettingsStore(path).GetString("pad"));
    }
}
