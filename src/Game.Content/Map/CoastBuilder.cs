/*
 * Builds two separate spots, the lighthouse headland and the island camp, through one shared
 * PlaceKit that is finished once both are in. Each helper takes its centre from MapLayout, looks
 * up the terrain height for whatever stands on the ground, and ends by registering a named place
 * and a clear circle. Fixed seeds keep the cottage and the palms the same on each build.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The coast: the red-and-white lighthouse on its headland with the keeper's cottage, and the island with the
/// stranded campers' tents, palms and a smoking signal fire.
/// </summary>
public static class CoastBuilder
{
    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Coast", 0f, PlaceKit.FarPlace);
        BuildLighthouse(kit);
        BuildIsland(kit);
        kit.Finish();
    }

    private static void BuildLighthouse(PlaceKit kit)
    {
        var site = MapLayout.Lighthouse;
        var ground = kit.Context.OnGround(site);
        const int Bands = 6;
        // Leaves 9 for the lantern room: its cone roof ends 8.7 above the tower, while the thin
        // rod goes on to 10.2, a little past LighthouseHeight.
        var towerHeight = MapLayout.LighthouseHeight - 9f;
        for (var band = 0; band < Bands; band++)
        {
            // The cast matters, as integer division would make the fraction 0 for each band.
            var t0 = band / (float)Bands;
            var t1 = (band + 1) / (float)Bands;
            // The radius shrinks by 0.25 a band, from 4.6 at the foot to 3.1 at the top. One
            // band's upper fraction is the next one's lower, so the edges meet without a step.
            var r0 = Curves.Lerp(4.6f, 3.1f, t0);
            var r1 = Curves.Lerp(4.6f, 3.1f, t1);
            var h = towerHeight / Bands;
            var piece = ShapeKit.Frustum(r0, r1, h, 20);
            // Pieces are placed by their centre, hence the half band. White comes first, so the
            // sixth and topmost band is red.
            kit.Paint(piece, ground + new Vector3(0f, (band + 0.5f) * h, 0f), 0f, Vector3.One, band % 2 == 0 ? Palette.White : Palette.Red);
        }

        var top = ground + new Vector3(0f, towerHeight, 0f);
        // Heights from here on are centres: this deck fills 0 to 0.6 above the tower, the railing
        // 0.6 to 2 and the glass 1.5 to 5.7, where the cone begins.
        kit.Paint(kit.Context.UnitCylinder, top + new Vector3(0f, 0.3f, 0f), 0f, new Vector3(8.4f, 0.6f, 8.4f), Palette.DarkMetal);
        kit.Paint(kit.Context.UnitCylinder, top + new Vector3(0f, 1.3f, 0f), 0f, new Vector3(8.2f, 1.4f, 8.2f), new Color(0.2f, 0.2f, 0.22f));
        kit.Paint(kit.Context.UnitCylinder, top + new Vector3(0f, 3.6f, 0f), 0f, new Vector3(5f, 4.2f, 5f), Palette.Glass * 1.2f);
        kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitSphere, top + new Vector3(0f, 3.6f, 0f), 0f, new Vector3(2.6f), new Color(1f, 0.85f, 0.45f));
        kit.Paint(kit.Context.UnitCone, top + new Vector3(0f, 7.2f, 0f), 0f, new Vector3(6f, 3f, 6f), Palette.Red * 0.8f);
        kit.PaintBox(top + new Vector3(0f, 8.6f, 0f), new Vector3(0.2f, 1.6f, 0.2f), 0f, Palette.DarkMetal);
        kit.Building(ground, new Vector3(8f, MapLayout.LighthouseHeight, 8f));

        var cottage = kit.Context.OnGround(site + new Vector2(-22f, -12f));
        BuildingKit.Add(kit, cottage, new Vector2(12f, 8f), 4f, 0f, office: false, Palette.White, new ContentRandom(5501));
        // The 4 repeats the wall height given to BuildingKit.Add, so the gable rests on the walls;
        // change the two together.
        kit.Paint(ShapeKit.Gable(13f, 3.2f, 9f), cottage + new Vector3(0f, 4f, 0f), 90f, Vector3.One, Palette.RoofTiles);
        PropKit.Fence(kit, site + new Vector2(-30f, -24f), site + new Vector2(18f, -24f), 1.1f, Palette.White);
        kit.Context.AddPlace(PlaceNames.Lighthouse, ground);
        // The far end of the fence is about 38.4 from the site, so a radius of 40 only just takes
        // it in.
        kit.Context.KeepClear(site, 40f);
    }

    private static void BuildIsland(PlaceKit kit)
    {
        var camp = MapLayout.Island;
        var random = new ContentRandom(5603);
        Color[] tents = [new(0.95f, 0.5f, 0.1f), new(0.2f, 0.55f, 0.85f), new(0.85f, 0.2f, 0.25f)];
        for (var i = 0; i < 3; i++)
        {
            // 2.1 radians is about 120 degrees, which spreads the three tents evenly on a circle
            // of 9 round the camp. Sine gives x and cosine z, so the angle counts from +z.
            var angle = (i * 2.1f) + 0.4f;
            var at = camp + new Vector2(MathF.Sin(angle) * 9f, MathF.Cos(angle) * 9f);
            PropKit.Tent(kit, kit.Context.OnGround(at), Curves.Degrees(angle) + 90f, tents[i]);
        }

        var fire = kit.Context.OnGround(camp + new Vector2(2f, -3f));
        // A log reaches out both ways from the middle, so six steps of 30 degrees, half a turn,
        // make a full star.
        for (var i = 0; i < 6; i++)
        {
            kit.PaintBox(fire, new Vector3(0.25f, 0.25f, 1.4f), i * 30f, Palette.DarkWood);
        }

        var smoke = new GameObject(kit.Runtime, "Signal Smoke", kit.Root);
        // The -90 degree pitch turns the emitter's local +z upwards, so the smoke rises.
        smoke.Transform.SetPositionAndRotation(fire + new Vector3(0f, 0.4f, 0f), Placement.Euler(-90f, 0f, 0f));
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 4f;
            p.StartLifetime = 9f;
            p.StartSpeed = 2.2f;
            p.StartSize = 2.2f;
            p.Variation = 0.3f;
            // Five a second living about 9 seconds keeps some 45 puffs in the air, under the limit
            // of 60.
            p.EmissionRate = 5f;
            p.ShapeAngle = 12f;
            p.ShapeRadius = 0.6f;
            p.StartColor = new Color(0.85f, 0.85f, 0.86f, 0.55f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.9f, 0.9f, 0.9f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.6f, 3.2f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 60;
        });

        for (var i = 0; i < 12; i++)
        {
            var at = camp + random.InDisc(50f);
            // Keeps palms away from the tents and off ground lower than 1.2. A rejected spot is
            // not tried again, so 12 is an upper limit, and skipping it also skips its turn and
            // size draws, which shifts the palms that follow.
            if (Vector2.Distance(at, camp) < 18f || kit.Context.GroundY(at) < 1.2f)
            {
                continue;
            }

            kit.Paint(TreeKit.Palm, kit.Context.OnGround(at), random.Range(0f, 360f), new Vector3(random.Range(7f, 10f)), Color.White);
        }

        kit.Context.AddPlace(PlaceNames.IslandCamp, kit.Context.OnGround(camp));
        kit.Context.KeepClear(camp, 80f);
    }
}
