using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// The ten helicopters by index. The numbers make each fly in its own way: light ones quick to turn and fast,
/// heavy ones steady and slow, every one taking off within about two seconds of holding force up (lift per unit
/// of mass does not depend on mass) and topping out between 20 and 45 units a second.
/// <code>
/// #  name          price  mass  drag angDrag turn  fwd  pitch roll | top speed  yaw at full stick
/// 0  Utility           0  1200  0.45  1.6   12.5 10    20    28  |  31.6       83 deg/s
/// 1  Scout           500   750  0.40  1.3   11   10    22    32  |  36.9      111
/// 2  Medical        1000  1500  0.46  1.7   13   10.5  20    26  |  32.0       75
/// 3  Police         1500  1300  0.38  1.5   14   11    22    30  |  41.6       93
/// 4  News           2500  1100  0.42  1.4   12   10    22    30  |  35.1       94
/// 5  Coast Guard    3500  2400  0.48  1.9   14.5 11    20    26  |  31.8       69
/// 6  Heavy Lifter   5000  6000  0.55  1.8   15.5  9    16    20  |  22.1       51
/// 7  Fire-Fighter   6500  4200  0.55  1.8   13.5 10    18    24  |  24.9       57
/// 8  Twin-Rotor     8000  7000  0.55  1.8   20   10.5  16    20  |  25.0       46
/// 9  Executive     10000  1800  0.40  1.3   15   12    24    32  |  43.8       97
/// </code>
/// The turn strengths are well above the flight model's default of 3 because the stick's yaw torque is per
/// unit of mass while the long cabins carry real inertia; the yaw column is what they give after two seconds
/// of full side stick at cruise (it dies away within about a second and a half of letting go).
/// </summary>
public static class HelicopterSpecs
{
    public const int Count = 10;

    public static IReadOnlyList<HelicopterProfile> All { get; } =
    [
        new(0, "Utility", AirframeKind.Utility, 0, 1200f, 0.45f, 1.6f, 12.5f, 10f, 20f, 28f,
            new HelicopterLook(new Color(0.95f, 0.55f, 0.1f), new Color(0.95f, 0.95f, 0.95f), new Color(0.15f, 0.15f, 0.18f), 6.2f, 1.25f, 1.1f, 5.6f, 2, 5.2f, LandingGear.Skids)),
        new(1, "Scout", AirframeKind.Scout, 500, 750f, 0.40f, 1.3f, 11f, 10f, 22f, 32f,
            new HelicopterLook(new Color(0.42f, 0.5f, 0.26f), new Color(0.85f, 0.82f, 0.7f), new Color(0.95f, 0.8f, 0.2f), 4.4f, 1.05f, 1f, 5f, 2, 4.4f, LandingGear.Skids)),
        new(2, "Medical", AirframeKind.Medical, 1000, 1500f, 0.46f, 1.7f, 13f, 10.5f, 20f, 26f,
            new HelicopterLook(new Color(0.96f, 0.96f, 0.96f), new Color(0.85f, 0.1f, 0.1f), new Color(0.85f, 0.1f, 0.1f), 6.8f, 1.35f, 1.1f, 5.8f, 4, 5.6f, LandingGear.Skids)),
        new(3, "Police", AirframeKind.Police, 1500, 1300f, 0.38f, 1.5f, 14f, 11f, 22f, 30f,
            new HelicopterLook(new Color(0.1f, 0.16f, 0.36f), new Color(0.95f, 0.95f, 0.95f), new Color(0.95f, 0.95f, 0.95f), 6.2f, 1.25f, 1.05f, 5.8f, 4, 5.3f, LandingGear.Skids)),
        new(4, "News", AirframeKind.News, 2500, 1100f, 0.42f, 1.4f, 12f, 10f, 22f, 30f,
            new HelicopterLook(new Color(0.45f, 0.18f, 0.6f), new Color(0.96f, 0.96f, 0.96f), new Color(0.98f, 0.78f, 0.1f), 5.8f, 1.2f, 1.05f, 5.4f, 3, 5f, LandingGear.Skids)),
        new(5, "Coast Guard", AirframeKind.CoastGuard, 3500, 2400f, 0.48f, 1.9f, 14.5f, 11f, 20f, 26f,
            new HelicopterLook(new Color(0.92f, 0.3f, 0.12f), new Color(0.96f, 0.96f, 0.96f), new Color(0.1f, 0.25f, 0.55f), 7.4f, 1.45f, 1.15f, 6.4f, 4, 6.2f, LandingGear.Floats)),
        new(6, "Heavy Lifter", AirframeKind.HeavyLifter, 5000, 6000f, 0.55f, 1.8f, 15.5f, 9f, 16f, 20f,
            new HelicopterLook(new Color(0.86f, 0.76f, 0.2f), new Color(0.3f, 0.32f, 0.3f), new Color(0.15f, 0.15f, 0.15f), 9.6f, 1.4f, 1.2f, 7.6f, 6, 8.2f, LandingGear.Wheels)),
        new(7, "Fire-Fighter", AirframeKind.FireFighter, 6500, 4200f, 0.55f, 1.8f, 13.5f, 10f, 18f, 24f,
            new HelicopterLook(new Color(0.82f, 0.08f, 0.06f), new Color(0.98f, 0.85f, 0.1f), new Color(0.98f, 0.85f, 0.1f), 8.4f, 1.55f, 1.2f, 7f, 5, 7.2f, LandingGear.Wheels)),
        new(8, "Twin-Rotor", AirframeKind.TwinRotor, 8000, 7000f, 0.55f, 1.8f, 20f, 10.5f, 16f, 20f,
            new HelicopterLook(new Color(0.36f, 0.4f, 0.3f), new Color(0.25f, 0.27f, 0.24f), new Color(0.1f, 0.1f, 0.1f), 13.5f, 1.6f, 1.15f, 0f, 3, 6.6f, LandingGear.Wheels)),
        new(9, "Executive", AirframeKind.Executive, 10000, 1800f, 0.40f, 1.3f, 15f, 12f, 24f, 32f,
            new HelicopterLook(new Color(0.08f, 0.08f, 0.1f), new Color(0.85f, 0.68f, 0.3f), new Color(0.85f, 0.68f, 0.3f), 7f, 1.3f, 0.95f, 6f, 5, 5.6f, LandingGear.Wheels)),
    ];

    public static HelicopterProfile Get(int index) =>
        index is >= 0 and < Count ? All[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "Helicopters are numbered 0 to 9.");
}
