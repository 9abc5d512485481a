using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>A bare level chooser: saves a level, and loads the gameplay scene when asked.</summary>
public sealed class LevelSelectionManager : Behaviour
{
    public void SetLevelValue(int lValue) => Runtime.Preferences.SetCurrentLevel(lValue);

    public void LoadGamePlay() => Runtime.Scenes.LoadScene(DogSelectionManager.GameplayScene);
}
