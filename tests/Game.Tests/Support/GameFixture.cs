using System.Numerics;
using System.Text.Json;
using HeliRescue.Engine;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Content.Services;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.State;
using HeliRescue.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A runtime for one test with a fresh data folder, exceptions from behaviours rethrown, analytics switched on
/// and the game's static instances cleared before and after. The internet counts as not reachable unless the
/// test says otherwise, so no interstitial comes between a test and its screens; remote settings, when given,
/// are written to the data folder before the runtime starts. Every test steps time through
/// <see cref="RuntimeFixture.AdvanceFrames"/> or <see cref="RuntimeFixture.AdvanceSeconds"/>.
/// </summary>
public sealed class GameFixture : RuntimeFixture
{
    public const int MenuScene = 1;

    public const int GameplayScene = 2;

    public GameFixture()
        : this(InternetReachability.NotReachable)
    {
    }

    public GameFixture(InternetReachability reachability, string? remoteSettings = null)
        : base("helirescue-game-tests", folder => Options(folder, reachability, remoteSettings))
    {
        ResetStatics();
        Runtime.Services.Analytics.Initialize();
        Script = new ScriptedInputSource(Runtime.Input);
    }

    /// <summary>Buttons, axes and keys played by the test; they take effect at the next frame.</summary>
    public ScriptedInputSource Script { get; }

    public PreferenceStore Prefs => Runtime.Preferences;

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

    /// <summary>
    /// Saves the mode, mission and helicopter, then loads the real gameplay scene as the program does and runs its
    /// first frame, so every behaviour has started.
    /// </summary>
    public PlayedScene LoadRealGameplay(string mode, int level = 1, int helicopter = 0)
    {
        Prefs.SetGameMode(mode);
        Prefs.SetCurrentLevel(level);
        Prefs.SetSelectedPlayerValue(helicopter);
        ContentScenes.GameScenes.Register(Runtime);
        Runtime.Scenes.LoadSceneNow(ContentScenes.GameplayScene.BuildIndex);
        AdvanceFrames(1);
        return new PlayedScene(Runtime);
    }

    /// <summary>Holds the scene's helicopter still at <paramref name="at"/>, frame after frame, for <paramref name="seconds"/>.</summary>
    public void HoldHelicopter(PlayedScene scene, Vector3 at, float seconds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            scene.Teleport(at);
            AdvanceFrames(1);
        }
    }

    /// <summary>Clicks the live button on the object named <paramref name="button"/>, as the pointer would.</summary>
    public void Click(string button)
    {
        var ui = Runtime.Ui;
        ui.Click(ui.FindButton(button) ?? throw new InvalidOperationException($"No live button '{button}'."));
    }

    /// <summary>Closes a mission's objective and skips its intro shot a few frames in, as a player does.</summary>
    public void CloseObjectiveAndSkipIntro()
    {
        Click("ObjectiveOkButton");
        AdvanceFrames(5);
        Click("SkipIntroButton");
    }

    /// <summary>Lines of analytics events recorded so far.</summary>
    public string[] AnalyticsLines()
    {
        var path = Runtime.Services.Analytics.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>The analytics events recorded so far: their status and name.</summary>
    public (string Status, string Name)[] AnalyticsEvents()
    {
        var lines = AnalyticsLines();
        var events = new (string, string)[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            using var json = JsonDocument.Parse(lines[i]);
            events[i] = (json.RootElement.GetProperty("status").GetString()!, json.RootElement.GetProperty("name").GetString()!);
        }

        return events;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        ResetStatics();
    }

    private static RuntimeOptions Options(string folder, InternetReachability reachability, string? remoteSettings)
    {
        if (remoteSettings != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, RemoteSettings.DefaultFileName), remoteSettings);
        }

        return new RuntimeOptions
        {
            DataDirectory = folder,
            RandomSeed = 1,
            Links = HeliRescueLinks.Create(),
            Reachability = reachability,
            SettlePings = true,
        };
    }

    private static void ResetStatics()
    {
        AdServices.Clear();
        SoundManager.ClearInstance();
        UIManagerObject.ClearInstance();
        LevelManger.ClearInstance();
        GameController.ClearInstance();
        TriggerObject.ClearDropItSubscribers();
        WaypointsManager.ClearInstance();
        RankManager.ClearInstance();
        ObjectiveHandler.ClearInstance();
        MainMenuManager.ClearInstance();
    }
}
