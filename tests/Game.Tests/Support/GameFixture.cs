using HeliRescue.Engine;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A runtime for one test with a fresh data folder, exceptions from behaviours rethrown, analytics switched on
/// and the game's static instances cleared before and after. Every test steps time through
/// <see cref="AdvanceFrames"/> or <see cref="AdvanceSeconds"/>.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The frame length of headless runs.</summary>
    public const float Frame = 1f / 60f;

    public const int MenuScene = 1;

    public const int GameplayScene = 2;

    public GameFixture()
    {
        ResetStatics();
        DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 1 });
        Runtime.Moments.RethrowExceptions = true;
        Runtime.Services.Analytics.Initialize();
        Log = Runtime.Log.Capture();
        Script = new ScriptedInputSource(Runtime.Input);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    /// <summary>Buttons, axes and keys played by the test; they take effect at the next frame.</summary>
    public ScriptedInputSource Script { get; }

    public string DataDirectory { get; }

    public PreferenceStore Prefs => Runtime.Preferences;

    /// <summary>Creates a root object in the scene being built, else in the active scene.</summary>
    public GameObject Create(string name = "Object") => new(Runtime, name);

    public GameObject Create(string name, GameObject parent) => new(Runtime, name, parent);

    /// <summary>
    /// Registers an empty menu scene and a gameplay scene made by <paramref name="build"/>, and loads the
    /// gameplay scene now, so that every object wakes only once the whole scene is wired.
    /// </summary>
    public void LoadGameplay(Action<GameFixture> build)
    {
        Runtime.Scenes.Register(MenuScene, "Menu", _ => { });
        Runtime.Scenes.Register(GameplayScene, "Gameplay", _ => build(this));
        Runtime.Scenes.LoadSceneNow(GameplayScene);
    }

    public void AdvanceFrames(int frames, float frameSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(frameSeconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(float seconds, float frameSeconds = Frame) =>
        AdvanceFrames((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f), frameSeconds);

    /// <summary>Lines of analytics events recorded so far.</summary>
    public string[] AnalyticsLines()
    {
        var path = Runtime.Services.Analytics.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        ResetStatics();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }

    private static void ResetStatics()
    {
        SoundManager.ClearInstance();
        UIManagerObject.ClearInstance();
        LevelManger.ClearInstance();
        GameController.ClearInstance();
        TriggerObject.ClearDropItSubscribers();
    }
}
