using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The game's sound effects, machine sounds, ambience and music, made in code once per process and
/// shared by every scene, each under the name the sound table and the game's code use. Each clip is
/// made the first time it is asked for; <see cref="Prepare"/> makes them all at once (safe on any
/// thread), so a loader can move the work off the first frame.
/// </summary>
public static class GameSoundLibrary
{
    /// <summary>The click of buttons and of a banner being shown.</summary>
    public const string ButtonName = "Button";

    /// <summary>The tick of each letter of a banner being typed.</summary>
    public const string TypingName = "Typing";

    /// <summary>The chime of a finished task.</summary>
    public const string TaskCompleteName = "TaskComplete";

    /// <summary>The background music loop.</summary>
    public const string MusicName = "Background Music";

    /// <summary>Engine loops: the small and row-crop tractors, the big tractor, the loader and the truck.</summary>
    public const string TractorEngine = "TractorEngine", BigTractorEngine = "BigTractorEngine", LoaderEngine = "LoaderEngine", TruckEngine = "TruckEngine";

    /// <summary>Implement loops: soil for the leveller and plough, the seed rattle, water and spray hiss, the trolley's rattle, the harvester's cutter and a mounted implement standing idle.</summary>
    public const string SoilWork = "SoilWork", SeedRattle = "SeedRattle", WaterHiss = "WaterHiss", SprayHiss = "SprayHiss", TrolleyRattle = "TrolleyRattle", Cutter = "Cutter", ImplementIdle = "ImplementIdle";

    /// <summary>The thresher's drum and the crunch of a worked patch.</summary>
    public const string Thresher = "Thresher", FieldWork = "FieldWork";

    /// <summary>One-shots: the hitch clunk, the fuel pump, the bus crash, a falling bridge, a cow, a coin, a ring or checkpoint, the countdown tick.</summary>
    public const string Hitch = "Hitch", FuelPump = "FuelPump", BusCrash = "BusCrash", BridgeFall = "BridgeFall", Cow = "Cow", Coin = "Coin", Checkpoint = "Checkpoint", CountdownTick = "CountdownTick";

    /// <summary>The stings of a completed and a failed level.</summary>
    public const string LevelComplete = "LevelComplete", LevelFailed = "LevelFailed";

    /// <summary>Ambience loops: birds and wind on the farm and in the village, traffic in the city.</summary>
    public const string FarmAmbience = "FarmAmbience", CityAmbience = "CityAmbience";

    private const int Rate = ClipSynth.DefaultSampleRate;

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new()
    {
        [ButtonName] = Make(() => ClipSynth.Tone(ClipSynth.Note(76), 0.07f, attack: 0.002f, decay: 0.06f, Waveform.Sine, volume: 0.35f, name: ButtonName)),
        [TypingName] = Make(() => ClipSynth.Click(volume: 0.2f, name: TypingName)),
        [TaskCompleteName] = Make(() => ClipSynth.Chime(volume: 0.45f, name: TaskCompleteName)),
        [MusicName] = Make(() => ClipSynth.MusicLoop(bars: 4, volume: 0.3f, name: MusicName)),
        [TractorEngine] = Make(() => SoundRecipes.Engine(TractorEngine, firing: 30f, rumble: 0.35f, seed: 1)),
        [BigTractorEngine] = Make(() => SoundRecipes.Engine(BigTractorEngine, firing: 22f, rumble: 0.5f, seed: 2)),
        [LoaderEngine] = Make(() => SoundRecipes.Engine(LoaderEngine, firing: 36f, rumble: 0.25f, seed: 3)),
        [TruckEngine] = Make(() => SoundRecipes.Engine(TruckEngine, firing: 18f, rumble: 0.65f, seed: 4)),
        [SoilWork] = Make(() => SoundRecipes.Noise(SoilWork, brightness: 0.04f, wobbleHz: 3f, wobble: 0.5f, volume: 0.4f, seed: 11)),
        [SeedRattle] = Make(() => SoundRecipes.Rattle(SeedRattle, perSecond: 40f, ring: 2400f, volume: 0.3f, seed: 12)),
        [WaterHiss] = Make(() => SoundRecipes.Noise(WaterHiss, brightness: 0.35f, wobbleHz: 7f, wobble: 0.3f, volume: 0.3f, seed: 13)),
        [SprayHiss] = Make(() => SoundRecipes.Noise(SprayHiss, brightness: 0.8f, wobbleHz: 1f, wobble: 0.1f, volume: 0.25f, seed: 14)),
        [TrolleyRattle] = Make(() => SoundRecipes.Rattle(TrolleyRattle, perSecond: 9f, ring: 420f, volume: 0.3f, seed: 15)),
        [Cutter] = Make(() => SoundRecipes.Cutter(Cutter)),
        [ImplementIdle] = Make(() => SoundRecipes.Rattle(ImplementIdle, perSecond: 5f, ring: 700f, volume: 0.15f, seed: 16)),
        [Thresher] = Make(() => SoundRecipes.Thresher(Thresher)),
        [FieldWork] = Make(() => ClipSynth.NoiseBurst(0.12f, seed: 21, volume: 0.25f, brightness: 0.15f, name: FieldWork)),
        [Hitch] = Make(() => SoundRecipes.Clunk(Hitch)),
        [FuelPump] = Make(() => SoundRecipes.Pump(FuelPump)),
        [BusCrash] = Make(() => SoundRecipes.Crash(BusCrash, seconds: 1.4f, seed: 31)),
        [BridgeFall] = Make(() => SoundRecipes.Crash(BridgeFall, seconds: 2.2f, seed: 32)),
        [Cow] = Make(() => SoundRecipes.Moo(Cow)),
        [Coin] = Make(() => ClipSynth.Chime(new[] { ClipSynth.Note(83), ClipSynth.Note(88) }, 0.07f, volume: 0.4f, name: Coin)),
        [Checkpoint] = Make(() => ClipSynth.Chime(new[] { ClipSynth.Note(79), ClipSynth.Note(84), ClipSynth.Note(91) }, 0.06f, volume: 0.4f, name: Checkpoint)),
        [CountdownTick] = Make(() => ClipSynth.Tone(1000f, 0.06f, attack: 0.002f, decay: 0.04f, Waveform.Square, volume: 0.2f, name: CountdownTick)),
        [LevelComplete] = Make(() => ClipSynth.Chime(new[] { ClipSynth.Note(72), ClipSynth.Note(76), ClipSynth.Note(79), ClipSynth.Note(84), ClipSynth.Note(88) }, 0.12f, volume: 0.5f, name: LevelComplete)),
        [LevelFailed] = Make(() => ClipSynth.Arpeggio(new[] { ClipSynth.Note(67), ClipSynth.Note(63), ClipSynth.Note(60), ClipSynth.Note(55) }, 0.22f, Waveform.Triangle, volume: 0.45f, name: LevelFailed)),
        [FarmAmbience] = Make(() => SoundRecipes.Farm(FarmAmbience)),
        [CityAmbience] = Make(() => SoundRecipes.City(CityAmbience)),
    };

    /// <summary>Every name the library has a clip for.</summary>
    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>The click of buttons and of a banner being shown.</summary>
    public static AudioClip Button => Clip(ButtonName);

    /// <summary>The tick of each letter of a banner being typed.</summary>
    public static AudioClip Typing => Clip(TypingName);

    /// <summary>The chime of a finished task.</summary>
    public static AudioClip TaskComplete => Clip(TaskCompleteName);

    /// <summary>The background music loop (eight seconds, seamless).</summary>
    public static AudioClip Music => Clip(MusicName);

    /// <summary>The clip of a library name.</summary>
    /// <exception cref="KeyNotFoundException">The library has no sound of that name.</exception>
    public static AudioClip Clip(string name) => Clips[name].Value;

    /// <summary>Makes every clip now, several at once on the thread pool (each only once, whichever thread asks first).</summary>
    public static void Prepare() => Parallel.ForEach(Clips.Values, static clip => _ = clip.Value);

    /// <summary>A fresh sound table with every sound of the library under its name, the music excepted.</summary>
    public static List<AudioManager.GameSounds> StandardSounds() =>
        Clips.Keys.Where(n => n != MusicName).Select(n => new AudioManager.GameSounds { soundName = n, sound = Clip(n) }).ToList();

    /// <summary>The engine loop of a vehicle of the given top speed and kind: trucks sound like trucks, slow heavy tractors deeper.</summary>
    public static string EngineFor(bool truck, bool heavy, bool loader) =>
        truck ? TruckEngine : loader ? LoaderEngine : heavy ? BigTractorEngine : TractorEngine;

    /// <summary>The working loop of a machine kind: soil, seed, water, spray, trolley rattle or the harvester's cutter.</summary>
    public static string? WorkFor(MachineType type) => type switch
    {
        MachineType.Plaining_Machine or MachineType.Plowing_Machine => SoilWork,
        MachineType.Seeding_Machine => SeedRattle,
        MachineType.Watering_Machine => WaterHiss,
        MachineType.Spraying_Machine => SprayHiss,
        MachineType.Trolly => TrolleyRattle,
        MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn => Cutter,
        _ => null,
    };

    private static Lazy<AudioClip> Make(Func<AudioClip> make) => new(make, LazyThreadSafetyMode.ExecutionAndPublication);
}
