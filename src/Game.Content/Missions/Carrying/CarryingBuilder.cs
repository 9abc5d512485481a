using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Carrying;

/// <summary>
/// Builds a carrying mission on its root: the load the objective names, standing at the mission's pickup
/// place, and the parking zone at its goal, a marked square whose volume is low, so the hook coming down into it
/// has its load near the ground.
/// </summary>
public static class CarryingBuilder
{
    public const string LoadTag = "Car";
    public const string ParkTag = "Park";

    /// <summary>The side of a parking zone's square.</summary>
    public const float ParkingSize = 16f;

    /// <summary>How far the hook can reach for a load around the point its slings meet at.</summary>
    public const float CatchRadius = 1.6f;

    public const float LoadMass = 400f;

    private static readonly Color Stripe = new(0.98f, 0.78f, 0.08f);

    /// <summary>The load of each carrying mission and the way it faces.</summary>
    public static IReadOnlyList<(int Number, LoadKind Kind, float Heading)> Loads { get; } =
    [
        (4, LoadKind.Crate, 20f),
        (8, LoadKind.Car, 0f),
        (12, LoadKind.Generator, 90f),
        (16, LoadKind.Boat, 300f),
    ];

    /// <summary>
    /// How high a parking zone's volume reaches over its ground: a little over the tallest load, so the hook
    /// (whose trigger counts for the helicopter) comes into it with its load just over the ground.
    /// </summary>
    public static float ParkingHeight => Loads.Max(l => LoadLook.Size(l.Kind).Y) + 1f;

    public static CarryingRig Build(MissionSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var (_, kind, heading) = Loads.Single(l => l.Number == site.Info.Number);
        var size = LoadLook.Size(kind);
        var standsOn = site.Map.Places[site.Info.Via!];
        var load = new GameObject(site.Runtime, kind.ToString(), site.Root) { Tag = LoadTag };
        load.Transform.SetPositionAndRotation(standsOn + new Vector3(0f, LoadLook.Sling + size.Y, 0f), Placement.Yaw(heading));
        var body = load.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Mass = LoadMass;
            b.Drag = 0.1f;
            b.AngularDrag = 0.8f;
        });
        var box = load.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, -LoadLook.Sling - (size.Y * 0.5f), 0f);
            b.Size = size;
        });
        var catcher = load.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Center = new Vector3(0f, -0.3f, 0f);
            s.Radius = CatchRadius;
        });
        load.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = LoadLook.Of(kind);
            r.SharedMaterial = site.Map.Materials.Painted;
        });

        return new CarryingRig(kind, load, body, [box, catcher], BuildParking(site));
    }

    private static GameObject BuildParking(MissionSite site)
    {
        var at = site.GoalMarker.Transform.Position;
        var parking = new GameObject(site.Runtime, "Parking Zone", site.Root) { Tag = ParkTag };
        parking.Transform.Position = at;
        var height = ParkingHeight;
        parking.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, (height * 0.5f) - 0.5f, 0f);
            b.Size = new Vector3(ParkingSize, height, ParkingSize);
        });
        site.GoalMarker.Transform.SetParent(parking.Transform);
        var frame = new GameObject(site.Runtime, "Frame", parking);
        frame.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        frame.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = FrameMesh.Value;
            r.SharedMaterial = site.Map.Materials.Glow;
            r.CastShadows = false;
        });
        return parking;
    }

    /// <summary>The square's outline in dashes, with an arrow-head in each corner pointing in.</summary>
    private static readonly Lazy<Mesh> FrameMesh = new(() =>
    {
        var parts = new List<MeshPart>();
        const float Half = ParkingSize * 0.5f;
        const int Dashes = 8;
        for (var side = 0; side < 4; side++)
        {
            var turn = Placement.Yaw(side * 90f);
            for (var d = 0; d < Dashes; d++)
            {
                var along = -Half + ((d + 0.5f) * ParkingSize / Dashes);
                parts.Add(MeshPart.At(MeshKit.Box(1f), Vector3.Transform(new Vector3(along, 0f, Half), turn), turn, new Vector3((ParkingSize / Dashes) * 0.6f, 0.08f, 0.5f), Stripe));
            }

            parts.Add(MeshPart.At(ShapeKit.Pyramid(1f, 1f), Vector3.Transform(new Vector3(0f, 0f, Half - 2.2f), turn), turn * Placement.Euler(-90f, 0f, 0f), new Vector3(2.2f, 1.6f, 0.08f), Stripe));
        }

        return MeshKit.Merge("Parking Frame", [.. parts]);
    });
}
