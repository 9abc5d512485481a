/*
 * Lays out the refinery at fixed world coordinates on the map's ground level, all through one
 * place kit. Painted pieces gather in the kit's batches until the closing call turns them into
 * drawn objects, while colliders, the named places and the flare's particle object are made along
 * the way. One seeded random source serves the tanks first and the control building after them, so
 * the order of those steps decides how both look.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The refinery: storage tanks on their bunds, distillation columns, pipe racks, the control building, a
/// storage yard of drums and the flare stack burning on top.
/// </summary>
public static class RefineryBuilder
{
    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Refinery", 0f, PlaceKit.FarPlace);
        var ground = MapLayout.GroundLevel;
        // Each tank draws radius, height and colour in that order. A draw added or removed here
        // shifts all later ones, the control building's included.
        var random = new ContentRandom(8807);
        var slab = ShapeKit.TiledBox(new Vector3(250f, 0.12f, 210f), new Vector2(8f, 8f));
        kit.Batch(kit.Materials.Concrete).Add(slab, new Vector3(600f, ground, -700f));
        // The collider starts 0.5 m below ground and is 0.62 tall, so its top matches the slab's
        // 0.12 m surface; change the two thicknesses together.
        kit.LandingGround(new Vector3(600f, ground - 0.5f, -700f), new Vector3(250f, 0.62f, 210f));

        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Bunds 34 m wide at a 40 m pitch leave 6 m between them, and hold the widest
                // tank, 28 m across.
                var at = new Vector3(560f + (column * 40f), ground + 0.12f, -762f + (row * 40f));
                kit.PaintBox(at, new Vector3(34f, 1f, 34f), 0f, Palette.DarkConcrete);
                PropKit.Tank(kit, at + new Vector3(0f, 1f, 0f), random.Range(11f, 14f), random.Range(11f, 16f), random.Chance(0.5f) ? Palette.White : Palette.Metal);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(684f, ground, -668f - (i * 13f));
            var height = 26f + (i * 4f);
            kit.Paint(context.UnitCylinder, at + new Vector3(0f, height * 0.5f, 0f), 0f, new Vector3(4.6f, height, 4.6f), Palette.Metal);
            // Rings start at 4 m and stay below the top: the 26 m column gets them at 4, 10, 16
            // and 22.
            for (var ring = 4f; ring < height; ring += 6f)
            {
                kit.Paint(context.UnitCylinder, at + new Vector3(0f, ring, 0f), 0f, new Vector3(5.6f, 0.4f, 5.6f), Palette.DarkMetal);
            }

            kit.Solid(at, new Vector3(5f, height, 5f));
        }

        for (var x = 520f; x <= 700f; x += 12f)
        {
            kit.PaintBox(new Vector3(x, ground, -692f), new Vector3(0.8f, 7f, 0.8f), 0f, Palette.DarkMetal);
            kit.PaintBox(new Vector3(x, ground, -700f), new Vector3(0.8f, 7f, 0.8f), 0f, Palette.DarkMetal);
        }

        for (var p = 0; p < 4; p++)
        {
            // The roll of 90 degrees lays the cylinder along x, so the scale's y is the pipe's
            // length. p / 2 picks the level and p % 2 the side: p = 3 lies at 8.5 m above ground,
            // z -698.
            var pipe = Placement.Matrix(new Vector3(610f, ground + 7.3f + ((p / 2) * 1.2f), -694f - ((p % 2) * 4f)), Placement.Euler(0f, 0f, 90f), new Vector3(1f, 184f, 1f));
            kit.Paint(context.UnitCylinder, pipe, p % 2 == 0 ? Palette.SafetyYellow : Palette.Metal);
        }

        // A single box stands for the whole rack, so the space under the pipes is solid too.
        kit.Solid(new Vector3(610f, ground, -696f), new Vector3(184f, 9.5f, 10f));
        // The glass colour is drawn before the building gets the same random source.
        BuildingKit.Add(kit, new Vector3(540f, ground, -628f), new Vector2(24f, 14f), 7f, 0f, office: true, Palette.OfficeGlass(random), random);
        context.AddPlace(PlaceNames.RefineryWorkers, new Vector3(565f, ground, -640f));

        for (var i = 0; i < 24; i++)
        {
            // Six drums a row, four rows, 3 m apart: i = 8 stands at x 511, z -775. As six divides
            // by three, the red ones line up in the first and fourth columns.
            var at = new Vector3(505f + ((i % 6) * 3f), ground + 0.12f, -778f + ((i / 6) * 3f));
            kit.Paint(context.UnitCylinder, at + new Vector3(0f, 0.6f, 0f), 0f, new Vector3(1.2f, 1.2f, 1.2f), i % 3 == 0 ? Palette.Red : new Color(0.15f, 0.35f, 0.6f));
        }

        context.AddPlace(PlaceNames.RefineryStorageYard, new Vector3(512f, ground, -772f));
        BuildFlareStack(kit, new Vector3(715f, ground, -608f));
        context.KeepClear(MapLayout.Refinery, 160f);
        // Must come after the last painted piece, the flare stack's included, since this is what
        // hands the batches over for drawing.
        kit.Finish();
    }

    private static void BuildFlareStack(PlaceKit kit, Vector3 ground)
    {
        const float Height = 46f;
        for (var band = 0; band < 6; band++)
        {
            var h = Height / 6f;
            // Half a band is added because cylinders are placed by their centres; the sixth ends
            // exactly at the stack's height.
            kit.Paint(kit.Context.UnitCylinder, ground + new Vector3(0f, (band + 0.5f) * h, 0f), 0f, new Vector3(2.2f, h, 2.2f), band % 2 == 0 ? Palette.Red : Palette.White);
        }

        kit.Solid(ground, new Vector3(2.4f, Height, 2.4f));
        kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitSphere, ground + new Vector3(0f, Height + 1.2f, 0f), 0f, new Vector3(3f, 4f, 3f), new Color(1f, 0.55f, 0.15f));
        var flame = new GameObject(kit.Runtime, "Flare Flame", kit.Root);
        // Pitched by -90 degrees, so that the object's forward axis, along which the flame is
        // thrown, points up.
        flame.Transform.SetPositionAndRotation(ground + new Vector3(0f, Height + 0.5f, 0f), Placement.Euler(-90f, 0f, 0f));
        flame.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 2f;
            p.StartLifetime = 1.1f;
            p.StartSpeed = 5f;
            p.StartSize = 2.6f;
            p.Variation = 0.35f;
            p.EmissionRate = 26f;
            p.ShapeAngle = 10f;
            p.ShapeRadius = 0.6f;
            p.StartColor = new Color(1f, 0.75f, 0.3f);
            // The last colour has zero alpha, so particles fade out instead of vanishing at the
            // end of their life.
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f), new Color(0.6f, 0.1f, 0.05f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.3f);
            p.Blend = ParticleBlend.Additive;
            p.SimulationSpace = ParticleSimulationSpace.World;
            // At 26 a second living 1.1 s, about 29 are alive at once; raise this cap along with
            // the rate or lifetime.
            p.MaxParticles = 50;
        });
    }
}
