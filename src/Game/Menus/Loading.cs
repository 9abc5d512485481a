using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Menus;

/// <summary>A loader kept for the content that names it; loading a level through it does nothing.</summary>
public sealed class Loading : Behaviour
{
    public static Loading? Instance { get; private set; }

    public void LoadLevel(int level)
    {
        _ = level;
    }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
