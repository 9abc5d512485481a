/*
 * Calls each part's builder in turn and gathers the results in one record. The order follows what
 * the builders need: the map comes before the missions and the race, the missions before their
 * intros, and the screen before the overlay and board that are built from it.
 */
using HeliRescue.Engine;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.Intros;
using HeliRescue.Game.Content.Missions.Race;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content;

/// <summary>Builds all the content of the gameplay scene into the scene being built (or the active one), ready for the game's behaviours.</summary>
public static class GameplayContentBuilder
{
    public static GameplayContent Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var map = MapBuilder.Build(runtime);
        var (players, helicopters) = HelicopterModelBuilder.BuildFleet(runtime);
        var screen = GameplayScreenBuilder.Build(runtime);
        var missions = MissionsBuilder.Build(runtime, map);
        var intros = MissionIntroBuilder.Build(runtime, missions.Missions, map.MainCamera);
        var overlay = IntroOverlayBuilder.Build(screen);
        var race = RaceBuilder.Build(runtime, map);
        // The board is sized from the race just built, one more than its rivals: 3 rivals ask for
        // 4.
        var board = RaceBoardBuilder.Build(screen, race.Rivals.Count + 1);
        return new GameplayContent(map, players, helicopters, screen, missions, intros, overlay, race, board);
    }
}
