using System.Numerics;
using System.Text.Json;
using HeliRescue.Engine;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Content.Map;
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

    /// <param name="seed">Seeds the run's random numbers.</param>
    public GameFixture(int seed = 1)
        : this(InternetReachability.NotReachable, seed: seed)
    {
    }

    /// <param name="reachability">What the internet's reachability reports.</param>
    /// <param name="remoteSettings">The remote settings file's text, or null for none.</param>
    /// <param name="seed">Seeds the run's random numbers.</param>
    public GameFixture(InternetReachability reachability, string? remoteSettings = null, int seed = 1)
        : base("helirescue-game-tests", folder => Options(folder, reachability, remoteSettings, seed))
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

    /// <summary>
    /// Mission 3 past its objective and intro, the helicopter down a street at rooftop height heading north toward
    /// the next block with a crash's force and the stick forward, flown until it crashes (10 s at most); returns
    /// the scene and the solid that was ahead of it.
    /// </summary>
    public (PlayedScene Scene, Collider Ahead) FlyIntoATownBuilding()
    {
        var scene = LoadRealGameplay(GameMode.Challange, 3);
        Click("ObjectiveOkButton");
        // The intro shot holds the helicopter on its pad until it is skipped.
        AdvanceFrames(1);
        Click("SkipIntroButton");
        AdvanceFrames(2);
        var start = new Vector3(MapLayout.BurningRooftop.X, MapLayout.BurningRooftopHeight - 6f, MapLayout.StreetLines[2]);
        scene.Teleport(start);
        scene.Heli.Transform.Rotation = Quaternion.Identity;
        var ahead = Runtime.Physics.Raycast(start + new Vector3(0f, 0f, 12f), Vector3.UnitZ, 60f, out var hit)
            ? hit.Collider
            : throw new InvalidOperationException("No building ahead of the start.");
        scene.Controller.EngineForce = 13f;
        Script.SetAxis(InputNames.Vertical, 1f);
        AdvanceUntil(() => scene.Controller.FireEffect.ActiveSelf, 600);
        return (scene, ahead);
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

    private static RuntimeOptions Options(string folder, InternetReachability reachability, string? remoteSettings, int seed)
    {
        if (remoteSettings != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, RemoteSettings.DefaultFileName), remoteSettings);
        }

        return new RuntimeOptions
        {
            DataDirectory = folder,
            RandomSeed = seed,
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
