using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>A level button: open, without its lock icon (child 1), once the saved highest level reaches its <see cref="ID"/>.</summary>
public sealed class LevelLockingCheck : Behaviour
{
    /// <summary>The level number of the button, from 1.</summary>
    public int ID;

    protected override void Start()
    {
        if (Runtime.Preferences.GetLevelLocking() < ID)
        {
            return;
        }

        Transform.GetChild(1).GameObject.SetActive(false);
        var button = GetComponent<Button>()!;
        button.Interactable = true;
        button.Enabled = true;
    }
}
