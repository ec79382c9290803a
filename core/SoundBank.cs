using System.Text.Json;
using System.Text.Json.Serialization;

namespace Getaway.Core;

/// <summary>
/// The game's sounds, read from data/sounds/library.json and synthesised at load (nothing is cached
/// on disk). "sounds" are the sound manager's library; "standalone" sounds are played by objects on
/// their own sources (the police siren, the bus horn). Every name the game plays must be present.
/// </summary>
public sealed class SoundBank
{
    public const string DefaultFile = "sounds/library.json";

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
    static (string path, SoundBank bank)? cached;

    readonly Dictionary<string, SoundBankEntry> byName = new(StringComparer.Ordinal);

    SoundBank(List<SoundBankEntry> sounds, List<SoundBankEntry> standalone)
    {
        Sounds = sounds;
        Standalone = standalone;
        foreach (var e in sounds) byName[e.Name] = e;
        foreach (var e in standalone) byName[e.Name] = e;
    }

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
                var bank = Load(DefaultFile);
                cached = (path, bank);
                return bank;
            }
        }
    }

    public static SoundBank Load(string relative) => Parse(DataAssets.ReadText(relative), relative);

    /// <summary>Reads, checks and synthesises a library; any fault is an <see cref="AssetException"/> naming file, entry and field.</summary>
    public static SoundBank Parse(string text, string file)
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
        return new SoundBank(sounds, standalone);
    }

    static List<SoundBankEntry> Entries(List<EntryFile>? list, string section, bool typed, int sampleRate, string file, HashSet<string> seen)
    {
        var result = new List<SoundBankEntry>();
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
            var clip = Synth.Render(e.Name, e.Recipe, e.Loop, sampleRate, file, at + ".recipe");
            result.Add(new SoundBankEntry(e.Name, type, e.Volume, e.Loop, clip));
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

    static void Require(string[] names, List<SoundBankEntry> entries, string section, string file)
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
