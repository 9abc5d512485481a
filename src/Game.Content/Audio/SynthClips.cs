using HeliRescue.Engine.Audio;

namespace HeliRescue.Game.Content.Audio;

/// <summary>
/// The game's sounds, made by the synthesiser: the same samples on every run. Each clip is made once per
/// process, on first use, and shared.
/// </summary>
public static class SynthClips
{
    private static readonly Lazy<AudioClip> Rotor = new(RotorLoopRecipe.Create);
    private static readonly Lazy<AudioClip> Tap = new(UiClickRecipe.Create);
    private static readonly Lazy<AudioClip> Chime = new(CoinChimeRecipe.Create);
    private static readonly Lazy<AudioClip> Complete = new(LevelCompleteRecipe.Create);
    private static readonly Lazy<AudioClip> Fail = new(LevelFailRecipe.Create);
    private static readonly Lazy<AudioClip> Menu = new(MenuMusicRecipe.Create);
    private static readonly Lazy<AudioClip> Gameplay = new(GameplayMusicRecipe.Create);
    private static readonly Lazy<AudioClip> Splash = new(WaterSplashRecipe.Create);
    private static readonly Lazy<AudioClip> Pour = new(WaterPourRecipe.Create);
    private static readonly Lazy<AudioClip> Fire = new(FireLoopRecipe.Create);
    private static readonly Lazy<AudioClip> Ring = new(RingChimeRecipe.Create);
    private static readonly Lazy<AudioClip> Smash = new(CrashRecipe.Create);
    private static readonly Lazy<AudioClip> Wind = new(WindLoopRecipe.Create);

    /// <summary>Every clip's name, as <see cref="Get"/> takes it.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "RotorLoop", "Click", "Coin", "LevelComplete", "LevelFail", "MenuMusic", "GameplayMusic",
        "WaterSplash", "WaterPourLoop", "FireLoop", "RingChime", "Crash", "WindLoop",
    ];

    /// <summary>The helicopter engine, 2 s, loopable; its blade rate follows the source's pitch.</summary>
    public static AudioClip RotorLoop() => Rotor.Value;

    /// <summary>A button tap, 60 ms.</summary>
    public static AudioClip Click() => Tap.Value;

    /// <summary>A two-note bell for coins and rewards.</summary>
    public static AudioClip Coin() => Chime.Value;

    /// <summary>The jingle when a level is won, about 3 s.</summary>
    public static AudioClip LevelComplete() => Complete.Value;

    /// <summary>The sting when a level is lost, about 3 s.</summary>
    public static AudioClip LevelFail() => Fail.Value;

    /// <summary>The menu music, 19.2 s, loopable.</summary>
    public static AudioClip MenuMusic() => Menu.Value;

    /// <summary>The flying music, 16 s, loopable.</summary>
    public static AudioClip GameplayMusic() => Gameplay.Value;

    /// <summary>Water hitting water or a fire.</summary>
    public static AudioClip WaterSplash() => Splash.Value;

    /// <summary>Water pouring from the bucket, 2 s, loopable.</summary>
    public static AudioClip WaterPourLoop() => Pour.Value;

    /// <summary>A crackling fire, 3 s, loopable.</summary>
    public static AudioClip FireLoop() => Fire.Value;

    /// <summary>A ring passed: a rising arpeggio, apart from the coin's two notes.</summary>
    public static AudioClip RingChime() => Ring.Value;

    /// <summary>The helicopter hitting something hard, about 1.6 s.</summary>
    public static AudioClip Crash() => Smash.Value;

    /// <summary>Air rushing past, 4 s, loopable; louder and higher with speed.</summary>
    public static AudioClip WindLoop() => Wind.Value;

    /// <summary>
    /// Makes every clip on worker threads, so that none is made on the main thread when first asked for.
    /// The clips come out the same as when made one by one.
    /// </summary>
    public static Task PreloadAsync()
    {
        var work = new Task[Names.Count];
        for (var i = 0; i < work.Length; i++)
        {
            var name = Names[i];
            work[i] = Task.Run(() => Get(name));
        }

        return Task.WhenAll(work);
    }

    /// <summary>A clip by one of the <see cref="Names"/>.</summary>
    public static AudioClip Get(string name) => name switch
    {
        "RotorLoop" => RotorLoop(),
        "Click" => Click(),
        "Coin" => Coin(),
        "LevelComplete" => LevelComplete(),
        "LevelFail" => LevelFail(),
        "MenuMusic" => MenuMusic(),
        "GameplayMusic" => GameplayMusic(),
        "WaterSplash" => WaterSplash(),
        "WaterPourLoop" => WaterPourLoop(),
        "FireLoop" => FireLoop(),
        "RingChime" => RingChime(),
        "Crash" => Crash(),
        "WindLoop" => WindLoop(),
        _ => throw new ArgumentException($"There is no synthesised clip called '{name}'.", nameof(name)),
    };
}
