using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A checkpoint chain on mission 1's root, as the content lays one out: rings in a row ahead of the start pad,
/// each a trigger volume with its checkpoint, the controller on the mission root and, if asked, a landing zone on
/// the ground beyond the last ring as the final point. The rings pay as "CheckPoint" pickups unless told not to.
/// </summary>
public sealed class ChainRig
{
    /// <summary>From one ring to the next, and from the pad to the first.</summary>
    public static readonly Vector3 Spacing = new(0f, 0f, 20f);

    /// <summary>Height of the rings above the pad.</summary>
    public const float RingHeight = 6f;

    private ChainRig(GameFixture game, MissionRig rig, int rings, bool finalPoint, bool paying)
    {
        var mission = rig.Manager.Levels[0];
        var pad = rig.Manager.Playerpositions[0].Transform.Position;
        var list = new Checkpoint[rings];
        for (var i = 0; i < rings; i++)
        {
            var centre = pad + new Vector3(0f, RingHeight, 0f) + (Spacing * (i + 1));
            var ring = WorldRig.Trigger(game, "Ring " + (i + 1), paying ? "CheckPoint" : GameObject.Untagged, centre, new Vector3(4f, 4f, 1f), mission);
            list[i] = ring.AddComponent<Checkpoint>();
        }

        Rings = list;
        if (finalPoint)
        {
            var centre = pad + (Spacing * (rings + 2)) + new Vector3(0f, 1f, 0f);
            FinalPoint = WorldRig.Trigger(game, "Final pad", GameObject.Untagged, centre, new Vector3(8f, 2f, 8f), mission);
            FinalPoint.AddComponent<LandingZone>();
        }

        Controller = mission.AddComponent<CheckpointController>(c =>
        {
            c.CheckpointsList = list;
            c.FinalPoint = FinalPoint;
        });
    }

    public IReadOnlyList<Checkpoint> Rings { get; }

    public GameObject? FinalPoint { get; }

    public CheckpointController Controller { get; }

    /// <summary>Loads mission 1 with a chain of <paramref name="rings"/> rings on it; <paramref name="extra"/> changes the scene before it wakes.</summary>
    public static (MissionRig Mission, ChainRig Chain) Load(GameFixture game, int rings = 3, bool finalPoint = false, bool paying = true, Action<MissionRig, ChainRig>? extra = null)
    {
        ChainRig? chain = null;
        var mission = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
        {
            chain = new ChainRig(g, r, rings, finalPoint, paying);
            extra?.Invoke(r, chain);
        });
        return (mission, chain!);
    }

    /// <summary>Puts the helicopter at <paramref name="position"/>, at rest, for a few frames, then well above it.</summary>
    public static void FlyThrough(GameFixture game, HeliRig heli, Vector3 position)
    {
        Place(heli, position);
        game.AdvanceFrames(3);
        Place(heli, position + new Vector3(0f, 30f, 0f));
        game.AdvanceFrames(2);
    }

    public static void Place(HeliRig heli, Vector3 position)
    {
        heli.Root.Transform.Position = position;
        heli.Body.Velocity = Vector3.Zero;
    }

    /// <summary>The helicopter's arrow and its look-at.</summary>
    public static LookAtTargetController Arrow(HeliRig heli) => heli.Controller.arrow.GetComponent<LookAtTargetController>()!;
}
