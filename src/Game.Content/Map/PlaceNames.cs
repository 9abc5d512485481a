/*
 * Holds the strings that key the map's pads and places, so that the code registering a spot and
 * the code looking it up agree on the spelling. Builders pass them to the map context with a
 * position, as the refinery does for its workers and storage yard, and the finished map rig offers
 * pads and places in dictionaries keyed by string. The numbered airbase pads have no constants:
 * their keys are put together on request, with the number checked first.
 */
namespace HeliRescue.Game.Content.Map;

/// <summary>The names by which missions and the level set-up find the map's pads and places.</summary>
public static class PlaceNames
{
    /// <summary>
    /// Public constants are compiled into the assemblies that use them, so after changing a text
    /// rebuild those too, or they go on asking for the old key.
    /// </summary>
    public const string AirbaseTrainingPad = "Airbase training pad";
    public const string HarbourPad = "Harbour pad";
    public const string HospitalRoof = "Hospital roof";
    public const string StadiumPad = "Stadium pad";
    public const string TownPlazaPad = "Town plaza pad";
    public const string ConstructionSitePad = "Construction site pad";
    public const string LakeJettyPad = "Lake jetty pad";
    public const string FarmPad = "Farm pad";

    /// <summary>
    /// The map rig's lake centre property indexes its places with this key, so a map built without
    /// it throws there.
    /// </summary>
    public const string LakeCentre = "Lake centre";
    public const string LakeFillingPoint = "Lake filling point";
    public const string LakeBoatRamp = "Lake boat ramp";
    public const string ClimbersHillTop = "Climbers' hill top";
    public const string RadioMast = "Radio mast";
    public const string RidgePath = "Ridge path";
    public const string RidgeFire = "Ridge fire";
    public const string RidgeCrest = "Ridge crest";
    public const string QuayCrate = "Quay crate";
    public const string HarbourSlipway = "Harbour slipway";
    public const string HarbourShip = "Harbour ship";
    public const string SeaFillingPoint = "Sea filling point";
    public const string IslandCamp = "Island camp";
    public const string Lighthouse = "Lighthouse";
    public const string ConstructionSiteParking = "Construction site parking";
    public const string Generator = "Generator";
    public const string FarmBarn = "Farm barn";
    public const string BridgeRoadCar = "Bridge road car";
    public const string GarageYard = "Garage yard";
    public const string BurningRooftop = "Burning rooftop";
    public const string RiverFillingPoint = "River filling point";
    public const string RiverMouthFillingPoint = "River mouth filling point";
    /// <summary>
    /// Registered amid the rows of drums, at x 512, z -772.
    /// </summary>
    public const string RefineryStorageYard = "Refinery storage yard";
    public const string RefineryWorkers = "Refinery workers";
    public const string Stadium = "Stadium";
    public const string TownCentre = "Town centre";
    public const string WestBridge = "West bridge";
    public const string AirbaseBridge = "Airbase bridge";
    public const string HarbourBridge = "Harbour bridge";

    /// <summary>The start pads of the airbase row, 1 to 5, west to east.</summary>
    public static string AirbasePad(int number) =>
        number is >= 1 and <= MapLayout.AirbasePadCount
            ? $"Airbase pad {number}"
            : throw new ArgumentOutOfRangeException(nameof(number), number, "The airbase has pads 1 to 5.");
}
