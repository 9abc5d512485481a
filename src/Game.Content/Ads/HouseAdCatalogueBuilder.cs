/*
 * Turns a fixed list of helicopter and mission pairs into the catalogue that AdsSetup gives to the
 * simulated ad services. Each pair adds a helicopter ad and then a mission ad, so the two kinds
 * alternate. Names, prices, objectives and rewards are read from the game's own tables, so the ads
 * follow changes there.
 */
using System.Globalization;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Ads;

/// <summary>The house ads: helicopters of the hangar and missions of the campaign, in turn.</summary>
public static class HouseAdCatalogueBuilder
{
    public const string HelicopterCallToAction = "FLY IT";

    public const string MissionCallToAction = "PLAY NOW";

    /// <summary>
    /// Both numbers must be known to HelicopterSpecs and MissionTable. (3, 5) gives helicopter 3's
    /// ad, then mission 5's.
    /// </summary>
    private static readonly (int Helicopter, int Mission)[] Pairs = [(3, 5), (5, 2), (7, 9), (9, 4), (1, 13)];

    public static HouseAdCatalogue Build(ScreenTextures textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        var creatives = new List<HouseAdCreative>(Pairs.Length * 2);
        var grass = new Color(0.36f, 0.6f, 0.28f);
        foreach (var (helicopter, mission) in Pairs)
        {
            var profile = HelicopterSpecs.Get(helicopter);
            var info = MissionTable.Get(mission);
            // One picture serves both ads of the pair, so the mission's ad shows the paired
            // helicopter.
            var picture = HouseAdPictures.Helicopter(textures, profile, grass);
            creatives.Add(new HouseAdCreative(
                "THE " + profile.Name.ToUpperInvariant(),
                "Unlock it in the hangar for " + profile.Price.ToString(CultureInfo.InvariantCulture) + " coins and feel how it flies.",
                HelicopterCallToAction,
                picture));
            creatives.Add(new HouseAdCreative(
                "MISSION " + mission.ToString(CultureInfo.InvariantCulture),
                info.Objective + " Reward: " + info.Reward.ToString(CultureInfo.InvariantCulture) + " coins.",
                MissionCallToAction,
                picture));
        }

        return new HouseAdCatalogue(creatives);
    }
}
