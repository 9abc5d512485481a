/*
 * Draws the rotor disc over lit ground from straight above and compares brightness at chosen world
 * points. The limits are relative to the ground as measured in the same frame and to a fixed blade
 * colour.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

/// <summary>A spinning rotor's disc as the helicopters build it, drawn at every quality level.</summary>
public sealed class RotorDiscDrawingTests(RenderTestWindow window)
{
    private static readonly Color Grass = new(0.3f, 0.6f, 0.3f);

    /// <summary>Seen from above, the ground shows through the disc, a little darker; the hub cap is nearly solid; outside the rim nothing changes.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheDiscIsSeeThroughOverTheGroundAtEveryLevel(int quality)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = quality;
            // Full ambient light and no sun keep the ground at its own colour, so the expected
            // values are the same at each level.
            TestScene.Ambient(rt, 1f);
            TestScene.Ground(rt, 60f, Grass);
            var helicopter = new GameObject(rt, "Helicopter");
            RotorDiscBuilder.Add(rt, helicopter, "MainRotorDisc", new Vector3(0f, 2f, 0f), 2, 5f, RotorAxis.Y).Enabled = true;
            return TestScene.TopDown(rt, 20f, Color.Black);
        });

        var frame = scene.DrawFrame("rotor-disc-q" + quality);

        // Taken 7 units from the axis, beyond the 5 given to the builder; checking it against
        // Grass first makes it a sound reference for the disc.
        var ground = PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(7f, 0f, 0f), frame));
        var blade = PixelProbe.Brightness(new Color(0.18f, 0.19f, 0.21f));
        Assert.Equal(PixelProbe.Brightness(Grass), ground, 0.03f);
        // Three directions at about 3.5 units from the axis, so a disc that is dark or missing on
        // one side fails.
        foreach (var within in new[] { new Vector3(3.5f, 2f, 0f), new Vector3(0f, 2f, -3.5f), new Vector3(-2.5f, 2f, 2.5f) })
        {
            var seen = PixelProbe.Brightness(PixelProbe.ColorAt(camera, within, frame));
            Assert.InRange(seen, blade + 0.05f, ground - 0.015f);
        }

        var hub = PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(0f, 2f, 0f), frame));
        // The band reaches further up than down because a nearly solid cap lets a little of the
        // brighter ground through.
        Assert.InRange(hub, blade - 0.03f, blade + 0.06f);
    }
}
