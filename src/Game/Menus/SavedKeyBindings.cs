using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>Gives the keyboard the player's saved stick and drop keys as the menu opens, so the focus follows them.</summary>
public sealed class SavedKeyBindings : Behaviour
{
    protected override void Awake() => KeyBindings.Apply(Runtime.Preferences, Input.Keyboard);
}
