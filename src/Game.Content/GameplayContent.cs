using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content;

/// <summary>Everything the gameplay scene is made of, as built: the map, the ten helicopters under "Players", the screen and the missions.</summary>
public sealed record GameplayContent(
    MapRig Map,
    GameObject Players,
    IReadOnlyList<HelicopterRig> Helicopters,
    GameplayScreenRig Screen,
    MissionsRig Missions);
