using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Missions.FireFighting;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>
/// Builds a fire mission on its root: the fire of <see cref="FireSites"/> at the goal place, its volume reaching
/// from just under what burns to above the height the tank pours from, and the filling place on the water the
/// mission fills from, marked in the water's colour. The filling volume stands only on fire missions, so other
/// missions fly low over the same water untouched.
/// </summary>
public static class FireFightingBuilder
{
    /// <summary>How high the filling volume reaches over the water: the tank dips into it while the helicopter stays well clear.</summary>
    public const float FillingTop = 5f;

    /// <summary>How deep under the surface the filling volume starts, and how wide it is.</summary>
    public const float FillingBottom = -2f;
    public const float FillingWidth = 26f;

    private static readonly Color FillingColor = new(0.3f, 0.75f, 1f);

    public static FireFightingRig Build(MissionSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var layout = FireSites.For(site.Info.Number);
        var runtime = site.Runtime;
        var place = Place(site, site.Info.Goal);
        var fire = new GameObject(runtime, "Fire", site.Root) { Tag = WaterTankController.FireTag };
        fire.Transform.Position = place;
        var bottom = -FireSites.UnderPlace;
        var top = layout.PourHeight + FireSites.OverPour - place.Y;
        var volume = fire.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, (bottom + top) * 0.5f, 0f);
            b.Size = new Vector3(layout.Reach.X, top - bottom, layout.Reach.Y);
        });
        for (var i = 0; i < layout.Flames.Count; i++)
        {
            FireLook.Flames(runtime, fire, layout.Flames[i], i + 1);
        }

        FireLook.Smoke(runtime, fire, new Vector3(0f, Highest(layout.Flames) + 1.5f, 0f), layout.Reach);
        var crackle = FireLook.Crackle(fire);

        var water = Place(site, site.Info.Via ?? throw new InvalidOperationException($"Fire mission {site.Info.Number} names no water to fill from."));
        var filling = new GameObject(runtime, "Filling Point", site.Root) { Tag = WaterTankController.WaterTag };
        filling.Transform.Position = water;
        var fillingVolume = filling.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, (FillingBottom + FillingTop) * 0.5f, 0f);
            b.Size = new Vector3(FillingWidth, FillingTop - FillingBottom, FillingWidth);
        });
        var marker = MissionsBuilder.BuildMarker(runtime, filling, water, FillingColor, site.Map.Materials);
        marker.Name = "FillingMarker";
        return new FireFightingRig(layout, fire, volume, crackle, filling, fillingVolume, marker);
    }

    private static Vector3 Place(MissionSite site, string name) =>
        site.Map.Places.TryGetValue(name, out var place)
            ? place
            : throw new InvalidOperationException($"Fire mission {site.Info.Number} needs the place '{name}', which the map does not have.");

    private static float Highest(IReadOnlyList<Vector3> flames)
    {
        var highest = 0f;
        for (var i = 0; i < flames.Count; i++)
        {
            highest = MathF.Max(highest, flames[i].Y);
        }

        return highest;
    }
}
