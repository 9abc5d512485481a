/*
 * Makes the scenery that test scenes are put together from. Solid pieces go through Box and tagged
 * trigger volumes through Trigger; the other methods only fix the name, layer or tag, and size for
 * one kind of object.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Static scenery for tests: landing ground, walls, water, coins and rings.</summary>
public static class WorldRig
{
    /// <summary>A flat slab whose top lies at y = 0; landing ground unless told otherwise.</summary>
    public static GameObject Ground(GameFixture game, bool landing = true, float size = 400f) =>
        Box(game, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), landing ? HelicopterController.LandingGroundLayer : 0);

    /// <summary>
    /// The position is the centre and the size is the full extent: Ground's centre at y = -0.5 with
    /// height 1 puts its top at 0.
    /// </summary>
    public static GameObject Box(GameFixture game, string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var box = game.Create(name);
        box.Layer = layer;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public static GameObject Trigger(GameFixture game, string name, string tag, Vector3 centre, Vector3 size, GameObject? parent = null)
    {
        var trigger = parent == null ? game.Create(name) : game.Create(name, parent);
        trigger.Tag = tag;
        trigger.Transform.Position = centre;
        // Size and trigger flag are set in the callback given to AddComponent, so the collider is
        // configured as part of being added.
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return trigger;
    }

    public static GameObject Water(GameFixture game, Vector3 centre) =>
        Trigger(game, "Lake", "Water", centre, new Vector3(50f, 1f, 50f));

    /// <summary>
    /// Passing a parent groups coins under one object, as the mission rig does; without one the
    /// coin is a root object.
    /// </summary>
    public static GameObject Coin(GameFixture game, Vector3 centre, GameObject? parent = null) =>
        Trigger(game, "Coin", "coin", centre, new Vector3(1f, 1f, 1f), parent);

    /// <summary>
    /// The volume is 4 wide and 4 high but only 1 deep along z, so it is crossed by flying along z.
    /// </summary>
    public static GameObject Ring(GameFixture game, Vector3 centre) =>
        Trigger(game, "Ring", "CheckPoint", centre, new Vector3(4f, 4f, 1f));
}
