using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>
/// Starts a mission's intro when its objective panel closes: it wakes the level spawner, which places the
/// mission's intro. Free flight has no intro, and mission 1 never shows the panel: its lesson is its intro.
/// </summary>
public sealed class IntroCue : Behaviour
{
    /// <summary>The level spawner's object, inactive until the objective closes.</summary>
    public GameObject spawner = null!;

    public void ObjectiveClosed()
    {
        if (!GameMode.IsFree(Runtime.Preferences.GetGameMode()))
        {
            spawner.SetActive(true);
        }
    }
}
