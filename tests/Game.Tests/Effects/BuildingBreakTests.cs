/*
 * Flies a helicopter into a wall and checks when BuildingBreak puts a breaking patch on it. The
 * rig adds a marker, a hidden spawner and the BuildingBreak component, then runs until the crash
 * disables the controller. The patch is looked up by its clone name, and the level-fail menu is
 * read some seconds later.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Effects.Environment;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Effects;

public sealed class BuildingBreakTests
{
    /// <summary>Engine force and stick into a wall 2.5 m ahead, whether the wall is a building, then whether a patch of it breaks.</summary>
    [Theory]
    [InlineData(13f, 1f, true, true)]
    [InlineData(13f, 1f, false, false)]
    [InlineData(11f, 1f, true, false)]
    [InlineData(13f, 0.3f, true, false)]
    public void OnlyACrashIntoABuildingPlacesTheBreakingPatchThereFacingOutOfTheWall(float force, float stick, bool building, bool breaks)
    {
        using var game = new GameFixture();
        var (heli, screen, _) = WallRig.Load(game, force, stick, more: (g, helicopter, wall) =>
        {
            var template = g.Runtime.Objects.CreateTemplate("Patch");
            var marker = g.Create("Marker");
            var spawner = g.Create("Spawner");
            // The spawner stays inactive until a crash; a patch created at load would fail the
            // cases that expect none.
            spawner.SetActive(false);
            spawner.AddComponent<InstiateEnviroment>(i =>
            {
                i.location = marker;
                i.enviro = template;
            });
            helicopter.Root.AddComponent<BuildingBreak>(b =>
            {
                b.Helicopter = helicopter.Controller;
                // With an empty list the wall is still solid, but it does not count as a building.
                b.Buildings = building ? [wall.GetComponent<BoxCollider>()!] : [];
                b.Marker = marker;
                b.Spawner = spawner;
            });
        });
        game.AdvanceUntil(() => !heli.Controller.Enabled, 120);
        game.AdvanceFrames(2);

        var patch = game.Runtime.Objects.FindByName("Patch(Clone)");
        Assert.Equal(breaks, patch != null);
        if (patch != null)
        {
            Assert.InRange(patch.Transform.Position.Z, 2f, 2.3f);
            Assert.InRange(patch.Transform.Position.Y, 4f, 7f);
            // The rig's wall lies along +Z, so facing out of it means facing −Z, back towards the
            // helicopter.
            Assert.True(Vector3.Distance(-Vector3.UnitZ, patch.Transform.Forward) < 1e-3f, $"the patch faces {patch.Transform.Forward}");
        }

        game.AdvanceSeconds(4.1f);
        // The fail menu depends on force and stick alone: the 13 and 1 crash opens it even when
        // the wall is no building.
        Assert.Equal(force > 12f && stick > 0.5f, screen.levelFailMenu.ActiveSelf);
    }
}
