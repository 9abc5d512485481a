using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Scene 1, where Home leads: the title screen, with the sound manager that outlives it.</summary>
public static class TitleScene
{
    public const int BuildIndex = 1;

    public const string Name = "Menu";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        SoundRig.Ensure(context.Runtime);
        TitleScreenBuilder.Build(context.Runtime, GameplayScene.BuildIndex);
    }
}
