using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.Intros;
using HeliRescue.Game.Content.Missions.Race;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content;

/// <summary>Everything the gameplay scene is made of, as built: the map, the ten helicopters under "Players", the screen, the missions, their intros and the free-mode race.</summary>
public sealed record GameplayContent(
    MapRig Map,
    GameObject Players,
    IReadOnlyList<HelicopterRig> Helicopters,
    GameplayScreenRig Screen,
    MissionsRig Missions,
    MissionIntroRig Intros,
    IntroOverlayRig IntroOverlay,
    RaceRig Race,
    RaceBoardRig RaceBoard);
