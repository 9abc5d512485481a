/*
 * Collects the transforms the minimap marks into three arrays, once, from the built map, missions
 * and race. Pads and race rings come straight from their rigs, while `Tagged` searches the
 * free-mode and mission object trees by tag. The arrays are a snapshot: objects added to those
 * trees later are not in them.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.Race;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Content.Screen;

/// <summary>What the minimap marks: every landing pad, every coin and every ring of free mode, the missions and the race; each shows only while it is in play.</summary>
public sealed record MinimapTargets(Transform[] Pads, Transform[] Coins, Transform[] Rings)
{
    public static MinimapTargets Of(MapRig map, MissionsRig missions, RaceRig race)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(missions);
        ArgumentNullException.ThrowIfNull(race);
        var pads = map.Pads.Values.Select(p => p.Pad.Transform).ToArray();
        var coins = new List<Transform>();
        var rings = new List<Transform>();
        Tagged(missions.AllCoins.Transform, TriggerObject.CoinTag, coins);
        Tagged(missions.AllCoins.Transform, TriggerObject.CheckPointTag, rings);
        for (var i = 0; i < missions.Missions.Count; i++)
        {
            Tagged(missions.Missions[i].Root.Transform, TriggerObject.CoinTag, coins);
            Tagged(missions.Missions[i].Root.Transform, TriggerObject.CheckPointTag, rings);
        }

        rings.Add(race.StartRing.Transform);
        rings.AddRange(race.Rings.Select(r => r.Transform));
        return new MinimapTargets(pads, [.. coins], [.. rings]);
    }

    /// <summary>
    /// Walks depth first, adding a parent before its children and testing the root itself. It does
    /// not check whether an object is active, so hidden ones are found too. Nothing filters
    /// duplicates, so searching overlapping trees would list a transform twice.
    /// </summary>
    private static void Tagged(Transform root, string tag, List<Transform> found)
    {
        if (root.GameObject.CompareTag(tag))
        {
            found.Add(root);
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            Tagged(root.GetChild(i), tag, found);
        }
    }
}
