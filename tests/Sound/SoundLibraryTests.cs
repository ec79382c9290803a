/*
 * Checks what SoundBank.Parse accepts, refuses and caches, and what the shipped sound library
 * holds. The parsing tests build a small library as a JSON tree in memory, edit it where needed,
 * and hand its text to Parse. The tests of the authored sounds read SoundBank.Default instead,
 * which follows DataAssets.Root. That root is static, so the test that moves it must put it back,
 * and the tests that write to disk use temporary folders and delete them at the end.
 */
using Getaway.Core;
using System.Text.Json.Nodes;

namespace Tests.Sound;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why file calls below are written
    /// with their full namespace.
    /// </summary>
    const string File = SoundBank.DefaultFile;

    /// <summary>The smallest library the game accepts: every name, one blip each.</summary>
    static JsonObject MinimalLibrary()
    {
        // Entries keep the order of GameSoundNames. The "unnamed entry" fault relies on it: Score
        // must sit at index 33.
        var sounds = new JsonArray();
        foreach (var name in SoundBank.GameSoundNames)
            sounds.Add(Entry(name, name.EndsWith("Music") ? "Music" : "Gameplay"));
        // Standalone entries carry no group, so the type is left out. The siren loops, and a loop
        // is refused without a recipe length, so it gets one of 0.5 s.
        var siren = Entry(SoundBank.PoliceSiren, null);
        siren["loop"] = true;
        siren["recipe"]!["length"] = 0.5;
        // At 8000 samples a second the highest pitch allowed is 4000. The 880 of each blip is well
        // below it, and the 5000 in the faults is above.
        return new JsonObject { ["sampleRate"] = 8000, ["sounds"] = sounds, ["standalone"] = new JsonArray(siren, Entry(SoundBank.BusHorn, null)) };
    }

    /// <summary>
    /// Builds new nodes on each call, because a JSON node can have only one parent. A null type
    /// leaves the field out altogether.
    /// </summary>
    static JsonObject Entry(string name, string? type)
    {
        var e = new JsonObject { ["name"] = name, ["volume"] = 0.4 };
        if (type != null) e["type"] = type;
        e["recipe"] = new JsonObject
        {
            ["voices"] = new JsonArray(new JsonObject { ["wave"] = "Square", ["frequency"] = 880, ["duration"] = 0.05 }),
        };
        return e;
    }

    /// <summary>
    /// Returns the node inside the library, not a copy, so an edit to the result changes the
    /// library. Throws if neither list has the name.
    /// </summary>
    static JsonObject Sound(JsonObject lib, string name) =>
        lib["sounds"]!.AsArray().Concat(lib["standalone"]!.AsArray()).Select(n => n!.AsObject()).First(e => (string?)e["name"] == name);

    static JsonObject FirstVoice(JsonObject lib, string name) => Sound(lib, name)["recipe"]!["voices"]![0]!.AsObject();

    /// <summary>
    /// Each row holds a label, one edit to the minimal library, the field the error must name and a
    /// text its message must contain. The path shows the entry's name after the edit: Go renamed to
    /// Score is reported as sounds["Score"]. An entry with an empty name is reported by its index
    /// instead.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> Faults => new()
    {
        { "unknown waveform", l => FirstVoice(l, "GetCoin")["wave"] = "Sqaure", "sounds[\"GetCoin\"].recipe.voices[0].wave", "Sqaure" },
        { "missing name", l => l["sounds"]!.AsArray().Remove(Sound(l, "Thunder")), "sounds", "Thunder" },
        { "missing siren", l => l["standalone"]!.AsArray().Clear(), "standalone", "PoliceSiren" },
        { "volume above 1", l => Sound(l, "Hit")["volume"] = 1.5, "sounds[\"Hit\"].volume", "1.5" },
        { "unknown group", l => Sound(l, "Swap")["type"] = "Sfx", "sounds[\"Swap\"].type", "Sfx" },
        { "music not Music", l => Sound(l, "BossMusic")["type"] = "Gameplay", "sounds[\"BossMusic\"].type", "Music" },
        { "a name twice", l => Sound(l, "Go")["name"] = "Score", "sounds[\"Score\"]", "twice" },
        { "pitch past half the rate", l => FirstVoice(l, "Bank")["frequency"] = 5000, "sounds[\"Bank\"].recipe.voices[0].frequency", "5000" },
        { "tone without pitch", l => FirstVoice(l, "Bank").Remove("frequency"), "sounds[\"Bank\"].recipe.voices[0].frequency", "pitch" },
        { "sustain above 1", l => FirstVoice(l, "Go")["sustain"] = 2, "sounds[\"Go\"].recipe.voices[0].sustain", "2" },
        { "negative attack", l => FirstVoice(l, "Go")["attack"] = -0.1, "sounds[\"Go\"].recipe.voices[0].attack", "-0.1" },
        { "loop without length", l => { Sound(l, "Rain")["loop"] = true; }, "sounds[\"Rain\"].recipe.length", "length" },
        { "length on a one-shot", l => Sound(l, "Rain")["recipe"]!["length"] = 1, "sounds[\"Rain\"].recipe.length", "loops" },
        { "no voices", l => Sound(l, "Score")["recipe"] = new JsonObject(), "sounds[\"Score\"].recipe", "no voices" },
        { "bad note", l => Sound(l, "Score")["recipe"] = Sequence("C4 H4"), "sounds[\"Score\"].recipe.sequence.tracks[0].notes", "'H4' at step 2" },
        { "hold after a rest", l => Sound(l, "Score")["recipe"] = Sequence("C4 . -"), "sounds[\"Score\"].recipe.sequence.tracks[0].notes", "step 3" },
        { "missing recipe", l => Sound(l, "Score").Remove("recipe"), "sounds[\"Score\"].recipe", "missing" },
        { "unnamed entry", l => Sound(l, "Score")["name"] = "", "sounds[33].name", "missing" },
    };

    /// <summary>
    /// A recipe with one sine track and no plain voices. Notes are steps parted by spaces and
    /// counted from 1, so in "C4 H4" the bad note is step 2, and in "C4 . -" the hold with nothing
    /// to hold is step 3.
    /// </summary>
    static JsonObject Sequence(string notes) => new()
    {
        ["sequence"] = new JsonObject
        {
            ["tracks"] = new JsonArray(new JsonObject { ["voice"] = new JsonObject { ["wave"] = "Sine" }, ["notes"] = notes }),
        },
    };

    [Theory, MemberData(nameof(Faults))]
    public void ABrokenLibraryIsRefusedNamingTheEntryAndField(string fault, Action<JsonObject> breakIt, string field, string detail)
    {
        // A fresh library for each row, so that one row's edit can't reach another.
        var lib = MinimalLibrary();
        breakIt(lib);
        // Assert.Throws wants exactly this type; a JSON or null reference exception getting out of
        // Parse fails the row.
        var e = Assert.Throws<AssetException>(() => SoundBank.Parse(lib.ToJsonString(), File));
        Assert.True(e.File == File && e.Field == field && e.Message.Contains(detail), $"{fault}: got '{e.Message}' at '{e.Field}'");
    }

    /// <summary>
    /// Text cut short in its syntax, valid JSON without the "sounds" key, and no text at all. Each
    /// must surface as an AssetException that names the file.
    /// </summary>
    [Theory]
    [InlineData("{ \"sounds\": [ }")]
    [InlineData("{ \"sound\": [] }")]
    [InlineData("")]
    public void UnreadableJsonIsAnAssetErrorToo(string text)
    {
        var e = Assert.Throws<AssetException>(() => SoundBank.Parse(text, File));
        Assert.Equal(File, e.File);
    }

    /// <summary>
    /// Shows that the base of the fault rows is valid, so each row fails for its own edit. The
    /// siren and the horn are standalone and don't count in Sounds.
    /// </summary>
    [Fact]
    public void TheMinimalLibraryLoads() => Assert.Equal(SoundBank.GameSoundNames.Length, SoundBank.Parse(MinimalLibrary().ToJsonString(), File).Sounds.Count);

    // The authored library: every sound the game plays, each with the character it needs.
    public static TheoryData<string, Audio.Type, bool, float, float> Authored => new()
    {
        // name, group, loops, shortest and longest length in seconds
        // Loops long enough that a minute of play hears a piece, not a jingle on repeat.
        // Long enough not to wear over a run: two minutes of the run's music before it comes round, one of the boss's.
        { "MainMusic", Audio.Type.Music, true, 120f, 300f },
        { "BossMusic", Audio.Type.Music, true, 60f, 300f },
        { "GetCoin", Audio.Type.Gameplay, false, 0.05f, 0.3f },
        { "GetCoinPitch", Audio.Type.Gameplay, false, 0.05f, 0.3f },
        { "Swap", Audio.Type.Gameplay, false, 0.05f, 0.4f },
        { "InitSkid", Audio.Type.Gameplay, false, 0.3f, 1.5f },
        { "Nitro", Audio.Type.Gameplay, true, 0.5f, 4f },
        { "Rain", Audio.Type.Gameplay, true, 1f, 6f },
        { "SaveMe", Audio.Type.Menu, true, 1f, 6f },
        { "BuyClick", Audio.Type.Menu, false, 0.02f, 0.6f },
        { "Score", Audio.Type.Menu, false, 0.02f, 0.2f },
    };

    [Theory, MemberData(nameof(Authored))]
    public void TheAuthoredSoundsHaveTheirCharacter(string name, Audio.Type type, bool loop, float shortest, float longest)
    {
        // Find looks among the sounds by name; a missing name ends the test here with a null
        // reference.
        var e = SoundBank.Default.Find(name)!;
        Assert.Equal((type, loop), (e.Type, e.Loop));
        // Length is in seconds, and both bounds are allowed.
        Assert.InRange(e.Clip.Length, shortest, longest);
    }

    [Fact]
    public void TheAuthoredLibraryHoldsEveryNameQuietAndUnclipped()
    {
        var bank = SoundBank.Default;
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(SoundBank.GameSoundNames.Order(), bank.Sounds.Select(s => s.Name).Order());
        var siren = bank.Find(SoundBank.PoliceSiren)!;
        Assert.True(siren.Loop);
        // The siren is not part of Sounds, so it is added by hand to get the same checks.
        foreach (var e in bank.Sounds.Append(siren))
        {
            // The peak is the largest sample of either sign: above 0.1 the clip is not near
            // silence, and up to 1 it is not clipped.
            float peak = e.Clip.Samples.ToArray().Max(MathF.Abs);
            Assert.True(peak is > 0.1f and <= 1f, $"{e.Name} peaks at {peak}");
            Assert.True(e.Volume is > 0f and <= 0.5f, $"{e.Name} is authored at {e.Volume}");
        }
    }

    [Fact]
    public void The_game_s_bank_is_made_once_for_folders_holding_the_same_library_and_again_for_another()
    {
        var shipped = DataAssets.Root;
        // One folder holds a different library, the other the same text as the shipped one under
        // another path.
        var other = LibraryFolder(MinimalLibrary().ToJsonString());
        var copy = LibraryFolder(System.IO.File.ReadAllText(DataAssets.PathOf(File)));
        try
        {
            // The order matters. Reading the minimal library first means the copy's bank has to be
            // made anew, and going from the copy back to the shipped folder then shows that equal
            // text, not an equal path, keeps the bank.
            DataAssets.Root = other;
            var minimal = SoundBank.Default;
            DataAssets.Root = copy;
            var copied = SoundBank.Default;
            DataAssets.Root = shipped;
            var bank = SoundBank.Default;

            // The minimal music is a short blip, while the authored piece lasts at least 120 s, so
            // the length tells which library was read.
            Assert.True(minimal.Find("MainMusic")!.Clip.Length < 1f);
            Assert.NotSame(minimal, copied);
            Assert.Same(copied, bank);
        }
        finally
        {
            // The root goes back first, so it never points at a deleted folder.
            DataAssets.Root = shipped;
            Directory.Delete(other, recursive: true);
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Writes the text where DataAssets would look for it under a new root. The caller deletes the
    /// folder returned.
    /// </summary>
    static string LibraryFolder(string text)
    {
        var root = Directory.CreateTempSubdirectory("getaway-data-").FullName;
        var path = Path.Combine(root, File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return root;
    }

    [Fact]
    public async Task A_cache_file_keeps_the_clips_for_the_next_load_of_the_same_text_and_anything_else_synthesises_them_again()
    {
        var folder = Directory.CreateTempSubdirectory("getaway-sounds-").FullName;
        try
        {
            // The "cache" folder does not exist yet, so the first load has to create it.
            var cache = Path.Combine(folder, "cache", SoundBank.CacheFileName);
            var text = MinimalLibrary().ToJsonString();
            var made = SoundBank.Parse(text, File, cache);
            // The cache file must be in place once Made completes, since Age fails on a missing
            // file.
            await made.Made;
            var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // Age gives the file a fixed old date, so a later write shows as any other date,
            // without depending on the clock's precision.
            void Age() => System.IO.File.SetLastWriteTimeUtc(cache, old);
            bool Rewritten() => System.IO.File.GetLastWriteTimeUtc(cache) != old;
            static float[] Samples(SoundBank bank, string name) => bank.Find(name)!.Clip.Samples.ToArray();

            Age();
            var read = SoundBank.Parse(text, File, cache);
            Assert.False(Rewritten());
            foreach (var e in made.Sounds.Concat(made.Standalone)) Assert.Equal(e.Clip.Samples.ToArray(), Samples(read, e.Name));

            // One pitch goes from 880 to 440, which changes the text. The file still has its old
            // date from the load before, so it needs no new ageing.
            var changed = MinimalLibrary();
            FirstVoice(changed, "GetCoin")["frequency"] = 440;
            var remade = SoundBank.Parse(changed.ToJsonString(), File, cache);
            await remade.Made;
            Assert.True(Rewritten());
            Assert.NotEqual(Samples(made, "GetCoin"), Samples(remade, "GetCoin"));

            // Three bytes that are no cache. Writing them also renews the date, so Age must come
            // after, or Rewritten would be true before the load.
            System.IO.File.WriteAllBytes(cache, [1, 2, 3]);
            Age();
            var mended = SoundBank.Parse(text, File, cache);
            await mended.Made;
            Assert.True(Rewritten());
            Assert.Equal(Samples(made, "GetCoin"), Samples(mended, "GetCoin"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
