/*
 * Builds a gameplay scene in code, so that tests can run the level manager against known
 * positions. Load saves the mode, mission and helicopter, then runs the private constructor inside
 * the scene-loading callback. The constructor makes the scenery, helicopters, missions and coins
 * first, because the level manager created near the end is handed references to them. Tests then
 * read the parts through the properties, and Active leads from the manager's chosen object back to
 * its helicopter rig.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A small gameplay scene as the content lays it out: sound manager, gameplay screen, landing ground, ten
/// inactive helicopters, twenty inactive mission roots each with a start pad, free-mode coins, the camera rig,
/// the tutorial objects and the level manager that ties them together.
/// </summary>
public sealed class MissionRig
{
    public const int HelicopterCount = 10;

    /// <summary>Where the first free-mode coin lies: where the helicopter starts in free mode.</summary>
    public static readonly Vector3 FreeStart = new(-100f, 0.5f, 50f);

    /// <summary>
    /// Load is the only caller. The extra callback comes last, so it receives a rig whose
    /// properties and manager fields are already filled and can still change them within the same
    /// load.
    /// </summary>
    private MissionRig(GameFixture game, Action<GameFixture, MissionRig>? extra)
    {
        Sound = SoundRig.Add(game);
        Screen = ScreenRig.Add(game);
        WorldRig.Ground(game);
        var heli = new HeliRig[HelicopterCount];
        var players = new GameObject[HelicopterCount];
        for (var i = 0; i < heli.Length; i++)
        {
            // The helicopters stand in a row, 10 apart: index 3 is "Helicopter 3" at (30, 0, -50).
            // Their names count from 0, while those of missions and pads count from 1.
            heli[i] = HeliRig.Add(game, new Vector3(i * 10f, 0f, -50f), "Helicopter " + i);
            // The manager's array and the rig's list hold the same roots at the same indexes,
            // which is what lets Active find the rig by comparing objects.
            players[i] = heli[i].Root;
            players[i].SetActive(false);
        }

        Helicopters = heli;
        var levels = new GameObject[MissionIndex.MissionCount];
        var pads = new GameObject[MissionIndex.MissionCount];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = game.Create("Mission " + (i + 1));
            levels[i].SetActive(false);
            pads[i] = game.Create("Pad " + (i + 1));
            // Each pad has its own place and heading, so a pose tells which pad was used: mission
            // 4 has index 3, which gives (60, 0.5, 100) and a turn of 45.
            pads[i].Transform.Position = new Vector3(i * 20f, 0.5f, 100f);
            pads[i].Transform.Rotation = EulerAngles.ToQuaternion(0f, i * 15f, 0f);
        }

        var coins = game.Create("AllCoins");
        // The coins lie in a line from the free-mode start, at z = 50, 80 and 110, under one
        // parent. The first shares its position with the start itself.
        Coins = [WorldRig.Coin(game, FreeStart, coins), WorldRig.Coin(game, FreeStart + new Vector3(0f, 0f, 30f), coins), WorldRig.Coin(game, FreeStart + new Vector3(0f, 0f, 60f), coins)];
        var freeStart = game.Create("FreeStart");
        freeStart.Transform.Position = FreeStart;
        freeStart.Transform.Rotation = EulerAngles.ToQuaternion(0f, 30f, 0f);
        var camera = game.Create("CameraRig");
        camera.AddComponent<FollowTargetCamera>();
        var coinText = game.Create("Coins", Screen.GameObject).AddComponent<Text>();
        var tutorial = Hidden(game, "Tutorial", Screen.GameObject);
        game.Create("TutorialText", tutorial).AddComponent<Text>();
        var manager = game.Create("LevelManager");
        manager.AddComponent<AudioSource>();
        Manager = manager.AddComponent<LevelManger>();
        Manager.Levels = levels;
        Manager.Players = players;
        // One reward per mission, in mission order: index 0 pays 200 and index 19 pays 1500. The
        // level and pad arrays take their length from MissionIndex.MissionCount, but this list is
        // written out, so a change of that constant has to be repeated here.
        Manager.reward = [200, 300, 300, 400, 450, 500, 550, 600, 650, 700, 750, 800, 850, 900, 950, 1000, 1100, 1200, 1300, 1500];
        Manager.waterfillbar = Hidden(game, "WaterBar", Screen.GameObject);
        Manager.camerafollow = camera;
        Manager.tutorial_item = tutorial;
        Manager.pannel = game.Create("LeftPanel", Screen.GameObject);
        Manager.joystick = game.Create("Joystick", Screen.GameObject);
        Manager.pannelverticalhand = Hidden(game, "VerticalHand", Screen.GameObject);
        Manager.pannelhorizontalHand = Hidden(game, "HorizontalHand", Screen.GameObject);
        Manager.joystickHhand = Hidden(game, "JoystickHorizontalHand", Screen.GameObject);
        Manager.joystickVhand = Hidden(game, "JoystickVerticalHand", Screen.GameObject);
        Manager.Playerpositions = pads;
        // Longer than the gap between two characters, so a tick is always sounding while a line types.
        Manager.ticksound = TestClips.Make("tick", 0.1f);
        Manager.AllCoins = coins;
        Manager.carPositionFreeMode = freeStart;
        Manager.CoinInGamePlay = coinText;
        extra?.Invoke(game, this);
    }

    public SoundManager Sound { get; }

    public UIManagerObject Screen { get; }

    public LevelManger Manager { get; }

    public IReadOnlyList<HeliRig> Helicopters { get; }

    public IReadOnlyList<GameObject> Coins { get; }

    /// <summary>
    /// Looked up through the manager's field on each call, so it follows that field if a test
    /// points it at another object.
    /// </summary>
    public FollowTargetCamera Camera => Manager.camerafollow.GetComponent<FollowTargetCamera>()!;

    /// <summary>The helicopter the level manager chose.</summary>
    public HeliRig Active
    {
        // Compares each helicopter root with the manager's current choice, so the answer can
        // change during a test. With no match it throws, rather than letting a test go on with the
        // wrong helicopter.
        get
        {
            for (var i = 0; i < Helicopters.Count; i++)
            {
                if (Helicopters[i].Root == Manager.selectPlayer)
                {
                    return Helicopters[i];
                }
            }

            throw new InvalidOperationException("No helicopter was chosen.");
        }
    }

    /// <summary>Loads the scene with the saved mode, mission and helicopter set first.</summary>
    public static MissionRig Load(GameFixture game, string mode, int level = 1, int heli = 0, Action<GameFixture, MissionRig>? extra = null)
    {
        // The saved values go in before the load, so that code reading them while the scene starts
        // sees this test's choice.
        game.Prefs.SetGameMode(mode);
        game.Prefs.SetCurrentLevel(level);
        game.Prefs.SetSelectedPlayerValue(heli);
        MissionRig? rig = null;
        // The callback is what fills the variable; the return below relies on it having run by the
        // time LoadGameplay comes back.
        game.LoadGameplay(g => rig = new MissionRig(g, extra));
        return rig!;
    }

    private static GameObject Hidden(GameFixture game, string name, GameObject parent)
    {
        var child = game.Create(name, parent);
        child.SetActive(false);
        return child;
    }
}
