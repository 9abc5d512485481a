/*
 * Checks how the fire missions are laid out in the world: the fire stands at the goal, the filling
 * volume at the water place the mission names, and both volumes have heights that suit a tank
 * hanging below a helicopter. The tests take a mission from the shared built content, read its rig
 * from the mission's content and compare positions with the map's named places. They only read, so
 * their order does not matter.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.FireFighting;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

[Collection(BuiltContentCollection.Name)]
public sealed class FireMissionContentTests(BuiltContent built)
{
    /// <summary>
    /// Mission numbers count from one while the list counts from zero, so mission 5 is read from
    /// Missions[4].
    /// </summary>
    public static TheoryData<int> FireMissions => [5, 9, 13, 17, 20];

    /// <summary>Only a fire mission's root holds volumes tagged "Water" of its own, so no other mission can meet one.</summary>
    [Fact]
    public void FillingVolumesStandOnlyOnFireMissions()
    {
        var found = new List<Collider>();
        foreach (var mission in built.Content.Missions.Missions)
        {
            // The list is reused, so it is emptied to keep the previous mission's colliders out of
            // this count.
            found.Clear();
            // Inactive objects are searched too; otherwise a volume on a switched-off mission
            // would be missed and the count would be wrong.
            mission.Root.GetComponentsInChildren(found, includeInactive: true);
            var water = found.Count(c => c.GameObject.CompareTag(WaterTankController.WaterTag));
            Assert.Equal(mission.Info.Kind == MissionKind.FireFighting ? 1 : 0, water);
        }
    }

    [Theory]
    [MemberData(nameof(FireMissions))]
    public void TheFireBurnsAtTheGoalWithEveryEffectAtOneAndReachesAboveThePouringHeight(int number)
    {
        var mission = built.Content.Missions.Missions[number - 1];
        // IsType both checks the rig and returns it cast, so a fire mission built with another
        // kind of content fails here.
        var rig = Assert.IsType<FireFightingRig>(mission.Content);
        Assert.True(rig.Fire.CompareTag(WaterTankController.FireTag));
        Assert.Equal(built.Content.Map.Places[mission.Info.Goal], rig.Fire.Transform.Position);
        var effects = new List<ParticleSystem>();
        rig.Fire.GetComponentsInChildren(effects, includeInactive: true);
        Assert.True(effects.Count >= 5);
        Assert.All(effects, e => Assert.Equal(FireLook.StartSize, e.StartSize));
        Assert.True(rig.Crackle.Loop);

        // The top of the box is the object's height plus the box centre plus half its size: a fire
        // at 10 with centre 3 and height 6 reaches 16. With a pouring height of 14 it would have
        // to exceed 15.2.
        var top = rig.Fire.Transform.Position.Y + rig.FireVolume.Center.Y + (rig.FireVolume.Size.Y * 0.5f);
        Assert.True(top > rig.Site.PourHeight + 1.2f, "The hanging tank reaches the fire's volume from its pouring height.");
        Assert.True(rig.FireVolume.IsTrigger);
    }

    /// <summary>The tank dips into the filling volume while the helicopter, some 7.5 above it, stays out of it.</summary>
    [Theory]
    [MemberData(nameof(FireMissions))]
    public void TheFillingVolumeLiesOnTheNamedWaterAndIsShallow(int number)
    {
        var mission = built.Content.Missions.Missions[number - 1];
        var rig = (FireFightingRig)mission.Content;
        var water = built.Content.Map.Places[mission.Info.Via!];
        Assert.Equal(water, rig.FillingPoint.Transform.Position);
        Assert.True(rig.FillingVolume.IsTrigger);
        // Worked out like the fire's top. A centre of 1.5 and a height of 5 put it 4 above the
        // water, inside the allowed 3 to 6.
        var top = water.Y + rig.FillingVolume.Center.Y + (rig.FillingVolume.Size.Y * 0.5f);
        Assert.InRange(top, water.Y + 3f, water.Y + 6f);
        Assert.True(rig.FillingMarker.Transform.IsChildOf(rig.FillingPoint.Transform));
        // Setting Y to zero leaves only the sideways offset, so the box must be centred exactly
        // over the filling point while its height stays free.
        Assert.Equal(Vector3.Zero, rig.FillingVolume.Center with { Y = 0f });
    }
}
