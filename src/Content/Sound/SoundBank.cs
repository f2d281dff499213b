using System.Collections.Concurrent;
using LittleCarers.Engine;

namespace LittleCarers.Content.Sound;

/// <summary>
/// Every sound of the game by name, synthesised on first use (the desktop program makes them
/// all at start-up). Scenes pick clips by these names.
/// </summary>
public static class SoundBank
{
    // Interface sounds.
    public const string Click = "click";
    public const string Tap = "tap";
    public const string Pop = "pop";
    public const string PopHigh = "pop_high";
    public const string Bubble = "bubble";
    public const string Chime = "chime";
    public const string Sparkle = "sparkle";
    public const string Star = "star";
    public const string Whoosh = "whoosh";
    public const string Swish = "swish";

    // Things in the levels.
    public const string Sizzle = "sizzle";
    public const string Pour = "pour";
    public const string Splash = "splash";
    public const string Drop = "drop";
    public const string Chop = "chop";
    public const string Spray = "spray";
    public const string Brush = "brush";
    public const string Beep = "beep";
    public const string Heartbeat = "heartbeat";
    public const string Boing = "boing";

    // Rewards and mistakes.
    public const string Coin = "coin";
    public const string Cheer = "cheer";
    public const string Win = "win";
    public const string Fail = "fail";
    public const string NotYet = "not_yet";
    public const string Buzz = "buzz";

    // The girl's voice-like chirps.
    public const string ChirpHappy = "chirp_happy";
    public const string ChirpGiggle = "chirp_giggle";
    public const string ChirpWow = "chirp_wow";
    public const string ChirpYum = "chirp_yum";
    public const string ChirpOuch = "chirp_ouch";
    public const string ChirpHmm = "chirp_hmm";

    // The doctor's instruments and the treatment.
    public const string ThermoBeep = "thermo_beep";
    public const string Pump = "pump";
    public const string Gulp = "gulp";
    public const string Hiss = "hiss";

    // The beauty salon.
    public const string SalonBrush = "salon_brush";
    public const string SalonPick = "salon_pick";
    public const string SalonSticker = "salon_sticker";
    public const string SalonLevelUp = "salon_levelup";

    // The party and the bath.
    public const string PartyHorn = "party_horn";
    public const string PartyOn = "party_on";
    public const string BathWater = "bath_water";

    // Looping tunes.
    public const string MusicMenu = "music_menu";
    public const string MusicPlay = "music_play";
    public const string MusicCalm = "music_calm";

    // The math quiz.
    public const string QuizRight = "quiz_right";
    public const string QuizWrong = "quiz_wrong";
    public const string QuizLevelUp = "quiz_level_up";
    public const string QuizGameOver = "quiz_game_over";
    public const string MusicQuiz = "music_quiz";

    // The bird game and the fruit game.
    public const string BirdFlap = "bird_flap";
    public const string BirdScore = "bird_score";
    public const string BirdBump = "bird_bump";
    public const string FruitSlice = "fruit_slice";
    public const string FruitSplat = "fruit_splat";
    public const string FruitBomb = "fruit_bomb";
    public const string MusicBird = "music_bird";
    public const string MusicFruit = "music_fruit";

    // The box tower.
    public const string TowerThud = "tower_thud";
    public const string TowerSplash = "tower_splash";
    public const string MusicTower = "music_tower";

    // Cooking and juice.
    public const string Knife = "knife";
    public const string Stove = "stove";
    public const string Stir = "stir";
    public const string Munch = "munch";
    public const string Juicer = "juicer";
    public const string Slurp = "slurp";

    // The truck ride.
    public const string TruckEngine = "truck_engine";
    public const string TruckCrash = "truck_crash";
    public const string TruckFuel = "truck_fuel";
    public const string MusicTruck = "music_truck";

    // The doll's house, its toys and the dress-up.
    public const string HousePlace = "house_place";
    public const string ToyTeddy = "toy_teddy";
    public const string ToyBall = "toy_ball";
    public const string ToyDuck = "toy_duck";
    public const string ToyCar = "toy_car";
    public const string DressPick = "dress_pick";
    public const string DressOn = "dress_on";

    public static readonly IReadOnlyList<string> Effects = new[]
    {
        Click, Tap, Pop, PopHigh, Bubble, Chime, Sparkle, Star, Whoosh, Swish,
        Sizzle, Pour, Splash, Drop, Chop, Spray, Brush, Beep, Heartbeat, Boing,
        Coin, Cheer, Win, Fail, NotYet, Buzz,
        ChirpHappy, ChirpGiggle, ChirpWow, ChirpYum, ChirpOuch, ChirpHmm,
        QuizRight, QuizWrong, QuizLevelUp, QuizGameOver,
        BirdFlap, BirdScore, BirdBump, FruitSlice, FruitSplat, FruitBomb,
        ThermoBeep, Pump, Gulp, Hiss,
        TowerThud, TowerSplash,
        Knife, Stove, Stir, Munch, Juicer, Slurp,
        PartyHorn, PartyOn, BathWater,
        TruckEngine, TruckCrash, TruckFuel,
        SalonBrush, SalonPick, SalonSticker, SalonLevelUp,
        HousePlace, ToyTeddy, ToyBall, ToyDuck, ToyCar, DressPick, DressOn,
    };

    public static readonly IReadOnlyList<string> Music = new[] { MusicMenu, MusicPlay, MusicCalm, MusicQuiz, MusicBird, MusicFruit, MusicTower, MusicTruck };

    public static IEnumerable<string> AllNames => Effects.Concat(Music);

    // Lazy, so a scene asking for a sound the start-up is making waits for it rather than making it twice.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    /// <summary>The clip of a sound by name, made once and kept as 16-bit samples; an unknown name throws.</summary>
    public static AudioClip Get(string name)
    {
        if (!Has(name)) throw new ArgumentException($"no sound named '{name}' in the sound bank", nameof(name));
        return Clips.GetOrAdd(name, n => new Lazy<AudioClip>(
            () => new AudioClip(n, Synthesise(n), SampleRate) { IsMusic = Music.Contains(n) },
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    public static int SampleRate => Synth.DefaultRate;

    public static bool Has(string name) => Effects.Contains(name) || Music.Contains(name);

    /// <summary>
    /// The float samples of a sound, synthesised afresh and not kept (the bank keeps its clips);
    /// an unknown name is a mistake in scene data and throws.
    /// </summary>
    public static float[] Synthesise(string name)
    {
        if (!Has(name)) throw new ArgumentException($"no sound named '{name}' in the sound bank", nameof(name));
        // Each sound gets its own synthesiser so its noise is the same whatever was made before.
        var synth = new Synth(Synth.DefaultRate, Stable(name));
        return Music.Contains(name) ? Tunes.Make(synth, name) : SoundRecipes.Make(synth, name);
    }

    /// <summary>Makes every sound now, in parallel on up to that many threads (all by default).</summary>
    public static void MakeAll(int threads = -1) =>
        Parallel.ForEach(AllNames, new ParallelOptions { MaxDegreeOfParallelism = threads }, n => Get(n));

    private static int Stable(string s)
    {
        var h = 17;
        foreach (var ch in s) h = h * 31 + ch;
        return h;
    }
}
