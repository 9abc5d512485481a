using System.Globalization;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// The title screen the Home buttons lead to: the title card and two ways back into the air, free flight or the
/// saved mission, each saving its mode and starting the game running.
/// </summary>
public static class TitleScreenBuilder
{
    public const string Name = "TitleScreen";
    public const string FreeFlightButton = "FreeFlightButton";
    public const string MissionButton = "MissionButton";

    /// <summary>Builds the screen; a button saves its mode and asks for <paramref name="gameplayScene"/>.</summary>
    public static void Build(Runtime runtime, int gameplayScene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var kit = new UiKit(runtime, new ScreenTextures());
        var (_, screen) = TitleCard.Build(kit, Name);
        var prefs = runtime.Preferences;
        // The mission the gameplay scene will play: a saved number outside the campaign plays the first.
        var number = MissionIndex.FromLevel(prefs.GetCurrentLevel()) + 1;
        var mission = "MISSION " + number.ToString(CultureInfo.InvariantCulture);
        var size = new Vector2(340f, 84f);
        var free = kit.PillButton(FreeFlightButton, screen, UiKit.Centre, new Vector2(-190f, -90f), size, UiPalette.Green, kit.Textures.Play(), "FREE FLIGHT");
        var missions = kit.PillButton(MissionButton, screen, UiKit.Centre, new Vector2(190f, -90f), size, UiPalette.Blue, kit.Textures.Next(), mission);
        free.OnClick.AddListener(() => Play(runtime, GameMode.Free, gameplayScene));
        missions.OnClick.AddListener(() => Play(runtime, GameMode.Challange, gameplayScene));
    }

    /// <summary>The Home buttons leave the game frozen; play starts with time running.</summary>
    private static void Play(Runtime runtime, string mode, int gameplayScene)
    {
        SoundManager.Instance.PlayOneShotSounds(SoundManager.Instance.click);
        runtime.Preferences.SetGameMode(mode);
        runtime.Time.timeScale = 1f;
        runtime.Scenes.LoadScene(gameplayScene);
    }
}
