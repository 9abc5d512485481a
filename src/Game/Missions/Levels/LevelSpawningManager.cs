using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>
/// Places the saved level at its first frame by copying its template from <see cref="levels"/> (level n at index
/// n − 1). A level with no template of its own gets the first one; the save is never touched.
/// </summary>
public sealed class LevelSpawningManager : Behaviour
{
    /// <summary>The level templates, each with a <see cref="LevelData"/> on its root.</summary>
    public GameObject[] levels = [];

    /// <summary>The copy placed at the first frame; none before, or without templates.</summary>
    public GameObject? Placed { get; private set; }

    /// <summary>Places a copy of the saved level's template.</summary>
    public void CreateLevel() => Place();

    public void OnNewLevelCraeted()
    {
    }

    protected override void Start()
    {
        if (LevelCompleteScript.oneTimeInstantiate)
        {
            Replay();
        }
        else
        {
            CreateLevel();
        }
    }

    private void Replay() => Place();

    private void Place()
    {
        if (levels.Length == 0)
        {
            Runtime.Log.Warning($"{Name} has no level templates to place.");
            return;
        }

        var level = Runtime.Preferences.GetCurrentLevel();
        var index = level - 1;
        if (index < 0 || index >= levels.Length)
        {
            Runtime.Log.Warning($"{Name} has no template for level {level}; it places level 1.");
            index = 0;
        }

        Placed = Instantiate(levels[index]);
    }
}
