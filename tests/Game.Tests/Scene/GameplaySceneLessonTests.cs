using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The lesson of mission 1 in the real gameplay scene: its panel never stands over the helicopter or the controls.</summary>
public sealed class GameplaySceneLessonTests
{
    /// <summary>The display's controls, readings and banners, by name.</summary>
    private static readonly string[] Controls =
    [
        "ControlPanel", "Joystick", "DropButton", "DropWaterButton", "PauseButton", "CameraViewButton", "ResetButton",
        "CoinPanel", "TimerPanel", "TimeUpPanel", "FlightDisplay", "CrashWarning", "Minimap",
    ];

    /// <summary>A 16:9 window and the window an 800 × 600 screen opens (nearly 4:3), each with every climb.</summary>
    public static TheoryData<int, int, KeyCode[]> Climbs()
    {
        var data = new TheoryData<int, int, KeyCode[]>();
        foreach (var (width, height) in new[] { (1280, 720), (736, 536) })
        {
            data.Add(width, height, [KeyCode.Space]);
            data.Add(width, height, [KeyCode.Space, KeyCode.W]);
            data.Add(width, height, [KeyCode.Space, KeyCode.D, KeyCode.RightArrow]);
        }

        return data;
    }

    /// <summary>
    /// The lesson flown on the keyboard: a climb to the ceiling, a climb with the stick forward, a climb while
    /// turning and strafing, on a wide and on a squarer window. Every frame the panel shows, no part of the
    /// helicopter's picture and no control that shows lies under it (the stick comes up halfway through).
    /// </summary>
    [Theory]
    [MemberData(nameof(Climbs))]
    public void ThePanelNeverCoversTheHelicopterOrTheControlsWhileItClimbs(int width, int height, KeyCode[] held)
    {
        using var game = new GameFixture();
        game.Runtime.Ui.SetScreenSize(width, height);
        var scene = game.LoadRealGameplay(GameMode.Challange, 1);
        var panel = scene.Levels.tutorial_item;
        var start = scene.Heli.Transform.Position.Y;
        game.AdvanceSeconds(1.6f);
        Assert.True(panel.ActiveSelf);

        foreach (var key in held)
        {
            game.Runtime.Input.Keyboard.KeyDown(key);
        }

        var shown = 0;
        var stickShown = 0;
        for (var frame = 0; frame < 4000 && (shown == 0 || panel.ActiveInHierarchy); frame++)
        {
            if (frame == 900)
            {
                foreach (var key in held)
                {
                    game.Runtime.Input.Keyboard.KeyUp(key);
                }
            }

            game.AdvanceFrames(1);
            if (panel.ActiveInHierarchy)
            {
                shown++;
                stickShown += scene.Levels.joystick.ActiveInHierarchy ? 1 : 0;
                AssertClear(game, scene, panel.GetComponent<RectLayout>()!.ScreenRect);
            }
        }

        Assert.False(panel.ActiveInHierarchy);
        Assert.True(shown > 3000);
        Assert.True(stickShown > 1500);
        Assert.True(scene.Heli.Transform.Position.Y > start + 15f);
    }

    /// <summary>
    /// Climbing to the ceiling and then dropping with the engine force cut, the helicopter falls fast and sweeps
    /// down the screen: on a wide and on a squarer window the panel keeps out of its way
    /// and off the controls all the way down.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(736, 536)]
    public void ThePanelKeepsClearWhileTheHelicopterFalls(int width, int height)
    {
        using var game = new GameFixture();
        game.Runtime.Ui.SetScreenSize(width, height);
        var scene = game.LoadRealGameplay(GameMode.Challange, 1);
        var panel = scene.Levels.tutorial_item;
        var layout = panel.GetComponent<RectLayout>()!;
        var keyboard = game.Runtime.Input.Keyboard;
        game.AdvanceSeconds(1.6f);
        keyboard.KeyDown(KeyCode.Space);
        game.AdvanceSeconds(8f);
        keyboard.KeyUp(KeyCode.Space);
        keyboard.KeyDown(KeyCode.C);
        for (var frame = 0; frame < 600 && !scene.Controller.isLandOnGround; frame++)
        {
            game.AdvanceFrames(1);
            AssertClear(game, scene, layout.ScreenRect);
        }

        Assert.True(scene.Controller.isLandOnGround);
        Assert.True(panel.ActiveInHierarchy);
    }

    private static Transform Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
            {
                return parent.GetChild(i);
            }
        }

        throw new InvalidOperationException($"No child named {name}.");
    }

    /// <summary>The skids, the body's middle, both rotors, the main rotor's tips and the arrow, where the main camera shows them, are outside the panel.</summary>
    private static void AssertClear(GameFixture game, PlayedScene scene, UiRect panel)
    {
        var camera = game.Runtime.Rendering.MainCamera!;
        var ui = game.Runtime.Ui;
        var size = new Vector2(ui.ScreenWidth, ui.ScreenHeight);
        var heli = scene.Heli.Transform;
        var body = Child(heli, "Body").GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
        var rotor = Child(heli, "MainRotor");
        var radius = rotor.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Extents.X;
        var points = new List<Vector3>
        {
            heli.Position, body.Center, Child(heli, "Arrow").Position, rotor.Position, Child(heli, "TailRotor").Position,
            rotor.Position + (heli.Right * radius), rotor.Position - (heli.Right * radius),
            rotor.Position + (heli.Forward * radius), rotor.Position - (heli.Forward * radius),
        };
        foreach (var point in points)
        {
            var seen = camera.WorldToViewportPoint(point, size.X / size.Y);
            var pixel = new Vector2(seen.X * size.X, (1f - seen.Y) * size.Y);
            Assert.False(seen.Z > 0f && panel.Contains(pixel), $"The panel {panel} covers the helicopter at {pixel}.");
        }

        foreach (var name in Controls)
        {
            var control = game.Runtime.Objects.FindByName(name)!;
            var rect = control.GetComponent<RectLayout>()!.ScreenRect;
            var overlaps = rect.X < panel.Right && panel.X < rect.Right && rect.Y < panel.Bottom && panel.Y < rect.Bottom;
            Assert.False(control.ActiveInHierarchy && overlaps, $"The panel {panel} covers the {name} at {rect}.");
        }
    }
}
