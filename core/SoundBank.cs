using System.Text.Json;
using System.Text.Json.Serialization;

namespace Getaway.Core;

/// <summary>
/// The game's sounds, read from data/sounds/library.json and synthesised at load, on the spare
/// cores; with a <see cref="CacheFile"/> the clips are kept there for the next start with the same
/// recipes, and when it holds none the music is made after the load (see <see cref="Made"/>). "sounds" are the sound manager's library; "standalone" sounds are played by objects on
/// their own sources (the police siren, the bus horn). Every name the game plays must be present.
/// </summary>
public sealed class SoundBank
{
    public const string DefaultFile = "sounds/library.json";
    /// <summary>The name of the rendered clips' file in the game's cache folder.</summary>
    public const string CacheFileName = "sounds.bin";

    /// <summary>Every name the game passes to the sound manager.</summary>
    public static readonly string[] GameSoundNames =
    {
        "MainMusic", "BossMusic", "FleeFromPlayer", "Bank", "InitSkid", "InitSkidBang", "SaveMe", "BuyClick",
        "Nitro", "NitroStart", "Swap", "FallRamp", "Hit", "HitDead", "EnemyHit", "HitThrowObj", "Explossion",
        "ExplossiveBarrelHitGround", "PoliceStopAdvice", "GetItem", "GetBill", "ThemeCollectable", "GetCoin",
        "GetCoinPitch", "GetCoinBag", "CoinsFalling", "CoinsFallingCrash", "ObstacleFalling", "ObstacleFallingCrash",
        "Rain", "Thunder", "CountDown", "Go", "Score", "NewRecord", "BoxOpen", "BoxReward", "UseItem",
    };

    /// <summary>Clips that objects play on their own sources.</summary>
    public const string PoliceSiren = "PoliceSiren";
    public const string BusHorn = "BusHorn";
    static readonly string[] standaloneNames = { PoliceSiren, BusHorn };
    static readonly string[] musicNames = { "MainMusic", "BossMusic" };

    static readonly JsonSerializerOptions json = new(DataAssets.Json) { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    static readonly Lock cacheLock = new();
    static (string path, string text, SoundBank bank)? cached;

    readonly Dictionary<string, SoundBankEntry> byName = new(StringComparer.Ordinal);

    SoundBank(List<SoundBankEntry> sounds, List<SoundBankEntry> standalone, Task made)
    {
        Sounds = sounds;
        Standalone = standalone;
        Made = made;
        foreach (var e in sounds) byName[e.Name] = e;
        foreach (var e in standalone) byName[e.Name] = e;
    }

    /// <summary>Ends once every clip has its samples and the cache file, if any, has been written.</summary>
    public Task Made { get; }

    public IReadOnlyList<SoundBankEntry> Sounds { get; }
    public IReadOnlyList<SoundBankEntry> Standalone { get; }

    /// <summary>Any sound of the bank by name, or null.</summary>
    public SoundBankEntry? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The bank of the data folder, loaded once per folder and shared (clips are immutable).</summary>
    public static SoundBank Default
    {
        get
        {
            var path = DataAssets.PathOf(DefaultFile);
            lock (cacheLock)
            {
                if (cached is { } c && c.path == path) return c.bank;
                // Another folder with the same library (a copy of the data) makes the same clips: keep them.
                var text = DataAssets.ReadText(DefaultFile);
                var bank = cached is { } same && same.text == text ? same.bank : Parse(text, DefaultFile, CacheFile);
                cached = (path, text, bank);
                return bank;
            }
        }
    }

    /// <summary>Where the loaded bank keeps its rendered clips between starts; with none (the default) every load synthesises them.</summary>
    public static string? CacheFile { get; set; }

    public static SoundBank Load(string relative) => Parse(DataAssets.ReadText(relative), relative, CacheFile);

    /// <summary>Reads, checks and synthesises a library (or reads its clips from <paramref name="cacheFile"/>); any fault is an <see cref="AssetException"/> naming file, entry and field.</summary>
    public static SoundBank Parse(string text, string file, string? cacheFile = null)
    {
        LibraryFile lib;
        try { lib = JsonSerializer.Deserialize<LibraryFile>(text, json) ?? throw new AssetException(file, "", "is empty"); }
        catch (JsonException e) { throw new AssetException(file, e.Path ?? "", e.Message, e); }
        DataAssets.RefuseNullEntries(lib, file);

        if (lib.SampleRate < 8000 || lib.SampleRate > 48000)
            throw new AssetException(file, "sampleRate", $"{lib.SampleRate} is outside 8000..48000");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sounds = Entries(lib.Sounds, "sounds", typed: true, lib.SampleRate, file, seen);
        var standalone = Entries(lib.Standalone, "standalone", typed: false, lib.SampleRate, file, seen);
        Require(GameSoundNames, sounds, "sounds", file);
        Require(standaloneNames, standalone, "standalone", file);
        foreach (var m in musicNames)
            if (sounds.Find(e => e.Name == m) is { Type: not Audio.Type.Music } wrong)
                throw new AssetException(file, $"sounds[\"{m}\"].type", $"is {wrong.Type}; the music tracks must be Music");
        var (clips, made) = Clips([.. sounds, .. standalone], lib.SampleRate, text, file, cacheFile);
        return new SoundBank(WithClips(sounds, clips, 0), WithClips(standalone, clips, sounds.Count), made);
    }

    static List<SoundBankEntry> WithClips(List<Draft> drafts, AudioClip[] clips, int first) =>
        drafts.Select((d, i) => new SoundBankEntry(d.Name, d.Type, d.Volume, d.Loop, clips[first + i])).ToList();

    static (AudioClip[] Clips, Task Made) Clips(List<Draft> drafts, int sampleRate, string text, string file, string? cacheFile)
    {
        var jobs = drafts.ConvertAll(d => new SynthJob(d.Name, d.Recipe, d.Loop, d.At));
        if (cacheFile == null) return (SynthBatch.Render(jobs, sampleRate, file), Task.CompletedTask);
        var cache = new ClipCacheFile(cacheFile);
        var key = CacheKey(text, sampleRate);
        if (cache.TryRead(key, drafts.ConvertAll(d => d.Name), sampleRate) is { } kept) return (kept, Task.CompletedTask);
        // The game is starting with no clips kept: the music takes longest to make and is not
        // heard until the menu is up, so it follows on its own thread and the menu does not wait.
        var music = drafts.Where(d => d.Type == Audio.Type.Music).Select(d => d.Name).ToHashSet(StringComparer.Ordinal);
        var (clips, making) = SynthBatch.RenderLongLater(jobs, sampleRate, file, job => music.Contains(job.Name));
        var written = making.ContinueWith(done =>
        {
            if (done.Exception is { } e) Log.Error($"{file}: the music could not be made ({e.GetBaseException().Message}); it stays silent");
            else cache.Write(key, clips);
        }, TaskScheduler.Default);
        return (clips, written);
    }

    // The library's text and the synthesiser's own build: a change to either makes the clips again.
    static byte[] CacheKey(string text, int sampleRate) => System.Security.Cryptography.SHA256.HashData(
        System.Text.Encoding.UTF8.GetBytes($"{sampleRate}\n{typeof(Synth).Assembly.ManifestModule.ModuleVersionId}\n{text}"));

    /// <summary>An entry checked and waiting for its clip.</summary>
    readonly record struct Draft(string Name, Audio.Type Type, float Volume, bool Loop, SynthRecipe Recipe, string At);

    static List<Draft> Entries(List<EntryFile>? list, string section, bool typed, int sampleRate, string file, HashSet<string> seen)
    {
        var result = new List<Draft>();
        if (list == null) return result;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i] ?? throw new AssetException(file, $"{section}[{i}]", "is null");
            if (string.IsNullOrWhiteSpace(e.Name)) throw new AssetException(file, $"{section}[{i}].name", "is missing");
            string at = $"{section}[\"{e.Name}\"]";
            if (!seen.Add(e.Name)) throw new AssetException(file, at, "appears twice");
            var type = typed ? TypeOf(e.Type) ?? throw new AssetException(file, at + ".type", $"'{e.Type}' is not Gameplay, Menu or Music")
                             : Audio.Type.Gameplay;
            if (!typed && e.Type != null) throw new AssetException(file, at + ".type", "standalone sounds are not grouped; leave it out");
            if (!float.IsFinite(e.Volume) || e.Volume < 0f || e.Volume > 1f)
                throw new AssetException(file, at + ".volume", $"{e.Volume} is outside [0, 1]");
            if (e.Recipe == null) throw new AssetException(file, at + ".recipe", "is missing");
            Synth.Check(e.Recipe, e.Loop, sampleRate, file, at + ".recipe");
            result.Add(new Draft(e.Name, type, e.Volume, e.Loop, e.Recipe, at + ".recipe"));
        }
        return result;
    }

    static Audio.Type? TypeOf(string? name) => name switch
    {
        "Gameplay" => Audio.Type.Gameplay,
        "Menu" => Audio.Type.Menu,
        "Music" => Audio.Type.Music,
        _ => null,
    };

    static void Require(string[] names, List<Draft> entries, string section, string file)
    {
        foreach (var n in names)
            if (!entries.Exists(e => e.Name == n))
                throw new AssetException(file, section, $"has no sound named \"{n}\" (the game plays it)");
    }

    sealed class LibraryFile
    {
        public int SampleRate = Synth.DefaultSampleRate;
        public List<EntryFile>? Sounds = null;
        public List<EntryFile>? Standalone = null;
    }

    sealed class EntryFile
    {
        public string Name = "";
        public string? Type = null;
        public float Volume = 0.5f;
        public bool Loop = false;
        public SynthRecipe? Recipe = null;
    }
}
