using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The lesson of mission 1 in the real gameplay scene: its panel never stands over the helicopter.</summary>
public sealed class GameplaySceneLessonTests
{
    /// <summary>
    /// The lesson flown on the keyboard: a climb to the ceiling, a climb with the stick forward, a climb while
    /// turning and strafing. Every frame the panel shows, no part of the helicopter's picture lies under it.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Space })]
    [InlineData(new[] { KeyCode.Space, KeyCode.W })]
    [InlineData(new[] { KeyCode.Space, KeyCode.D, KeyCode.RightArrow })]
    public void ThePanelNeverCoversTheHelicopterWhileItClimbs(KeyCode[] held)
    {
        using var game = new GameFixture();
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
        for (var frame = 0; frame < 900; frame++)
        {
            game.AdvanceFrames(1);
            if (panel.ActiveInHierarchy)
            {
                shown++;
                AssertClear(game, scene, panel.GetComponent<RectLayout>()!.ScreenRect);
            }
        }

        Assert.True(shown > 600);
        Assert.True(scene.Heli.Transform.Position.Y > start + 15f);
    }

    /// <summary>
    /// Climbing to the ceiling and then dropping with the engine force cut, the helicopter falls fast and shows low
    /// on the screen, where the panel stands first: the panel moves up out of its way and never covers it.
    /// </summary>
    [Fact]
    public void ThePanelMovesUpWhenTheHelicopterFallsIntoIt()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 1);
        var panel = scene.Levels.tutorial_item;
        var layout = panel.GetComponent<RectLayout>()!;
        var keyboard = game.Runtime.Input.Keyboard;
        game.AdvanceSeconds(1.6f);
        keyboard.KeyDown(KeyCode.Space);
        game.AdvanceSeconds(8f);
        keyboard.KeyUp(KeyCode.Space);
        var low = layout.ScreenRect.Y;
        Assert.True(low > 360f);
        keyboard.KeyDown(KeyCode.C);
        var highest = low;
        for (var frame = 0; frame < 600 && !scene.Controller.isLandOnGround; frame++)
        {
            game.AdvanceFrames(1);
            AssertClear(game, scene, layout.ScreenRect);
            highest = MathF.Min(highest, layout.ScreenRect.Y);
        }

        Assert.True(scene.Controller.isLandOnGround);
        Assert.True(highest < 360f);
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
    }
}
