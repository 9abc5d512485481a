/*
 * Assembles a building from open-topped walls, a roof and a solid box, and records it with the map
 * context. The wall step hands over to the roof step, which can also be called alone for a roof on
 * something else. Both draw from the caller's generator, so the order and number of draws decide
 * how this building looks and also what the caller draws next.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Buildings: façade walls with windows at their true size, a flat roof with a parapet and plant on it, a crown
/// and mast on the tall ones, and one solid box each.
/// </summary>
public static class BuildingKit
{
    public const float FloorHeight = 3.6f;
    /// <summary>
    /// Width and height covered by one repeat of the façade: a wall 20 wide and 36 high shows five
    /// repeats across and ten floors.
    /// </summary>
    private static readonly Vector2 WindowTile = new(4f, FloorHeight);

    /// <summary>Adds a building standing on <paramref name="baseCentre"/>; returns the height of its roof.</summary>
    public static float Add(PlaceKit kit, Vector3 baseCentre, Vector2 footprint, float height, float yaw, bool office, Color wall, ContentRandom random)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(random);
        var facade = office ? kit.Materials.OfficeFacade : kit.Materials.ResidentialFacade;
        var walls = ShapeKit.TiledBox(new Vector3(footprint.X, height, footprint.Y), WindowTile, withTop: false);
        kit.Batch(facade).Add(walls, Placement.Matrix(baseCentre, yaw, Vector3.One), wall);
        kit.Context.AddBuilding(kit.Building(baseCentre, new Vector3(footprint.X, height, footprint.Y), yaw));
        var roof = baseCentre + new Vector3(0f, height, 0f);
        // Only buildings above 40 count as tall; one of exactly 40 gets no crown.
        AddRoof(kit, roof, footprint, yaw, random, height > 40f);
        // 0.7 of the longer side is about half a square's diagonal, so the circle covers the
        // corners at any yaw. For a 20 by 20 footprint they reach 14.1 and the radius is 18.
        kit.Context.KeepClear(new Vector2(baseCentre.X, baseCentre.Z), (MathF.Max(footprint.X, footprint.Y) * 0.7f) + 4f);
        // This is a world height, base included, not the height passed in.
        return roof.Y;
    }

    /// <summary>A flat roof with its parapet (and, when <paramref name="plant"/> allows, air-conditioning boxes).</summary>
    public static void AddRoof(PlaceKit kit, Vector3 roof, Vector2 footprint, float yaw, ContentRandom random, bool tall, bool plant = true)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(random);
        var roofColor = Palette.Roof;
        // Sunk 0.05 so that it overlaps the wall tops, leaving its surface 0.1 above the roof
        // point and below the parapet's rim.
        kit.PaintBox(roof - new Vector3(0f, 0.05f, 0f), new Vector3(footprint.X - 0.1f, 0.15f, footprint.Y - 0.1f), yaw, roofColor);
        const float Lip = 0.9f;
        const float Thick = 0.45f;
        var rim = Palette.Concrete * 0.9f;
        for (var side = -1; side <= 1; side += 2)
        {
            // Moved in by half the thickness to keep the parapet's outer face flush with the wall;
            // Placement.Local turns the offset with the building.
            kit.PaintBox(Placement.Local(roof, yaw, new Vector3(side * ((footprint.X * 0.5f) - (Thick * 0.5f)), 0f, 0f)), new Vector3(Thick, Lip, footprint.Y), yaw, rim);
            kit.PaintBox(Placement.Local(roof, yaw, new Vector3(0f, 0f, side * ((footprint.Y * 0.5f) - (Thick * 0.5f)))), new Vector3(footprint.X, Lip, Thick), yaw, rim);
        }

        // Returns before any random draw, and leaves out the crown, mast and water tank too, so
        // the tall flag has no effect without plant.
        if (!plant)
        {
            return;
        }

        var units = random.Range(1, 4);
        for (var i = 0; i < units; i++)
        {
            // Offsets are fractions of the footprint: on a side of 30, a unit's centre stays
            // within 9 of the middle.
            var offset = new Vector3(random.Range(-0.3f, 0.3f) * footprint.X, 0f, random.Range(-0.3f, 0.3f) * footprint.Y);
            var size = new Vector3(random.Range(2.5f, 6f), random.Range(1.2f, 2.6f), random.Range(2.5f, 5f));
            kit.PaintBox(Placement.Local(roof, yaw, offset), size, yaw, Palette.Metal * random.Range(0.8f, 1f));
        }

        if (tall)
        {
            var crown = new Vector2(footprint.X * 0.6f, footprint.Y * 0.6f);
            var crownHeight = random.Range(3f, 6f);
            kit.PaintBox(roof, new Vector3(crown.X, crownHeight, crown.Y), yaw, Palette.DarkConcrete);
            var mast = roof + new Vector3(0f, crownHeight, 0f);
            kit.PaintBox(mast, new Vector3(0.5f, random.Range(6f, 12f), 0.5f), yaw, Palette.Metal);
            // The building's first solid box ends at the roof, so the crown gets its own box and
            // its own entry. The mast is only painted.
            kit.Context.AddBuilding(kit.Building(roof, new Vector3(crown.X, crownHeight, crown.Y), yaw));
        }
        else if (random.Chance(0.35f))
        {
            var tank = Placement.Local(roof, yaw, new Vector3(footprint.X * 0.25f, 0f, -footprint.Y * 0.2f));
            // The cylinder is placed by its centre: the tank spans 0.7 to 3.7 and its stand 0 to
            // 0.8, so the two overlap slightly.
            kit.Paint(kit.Context.UnitCylinder, tank + new Vector3(0f, 2.2f, 0f), 0f, new Vector3(3f, 3f, 3f), Palette.Wood);
            kit.Paint(kit.Context.UnitCylinder, tank + new Vector3(0f, 0.4f, 0f), 0f, new Vector3(0.5f, 0.8f, 0.5f), Palette.DarkMetal);
        }
    }
}
