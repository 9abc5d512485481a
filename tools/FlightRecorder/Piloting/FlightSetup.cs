using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.State;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// How the game starts for a flight, as the program's options start it: the mode, in mission mode the mission
/// (which is also the highest one open, as for a player who has just reached it), and the helicopter.
/// </summary>
public sealed record FlightSetup(string Mode, int? Mission, int Helicopter)
{
    public static FlightSetup FreeMode(int helicopter) => new(GameMode.Free, null, helicopter);

    public static FlightSetup ForMission(int mission, int helicopter) => new(GameMode.Challange, mission, helicopter);

    /// <summary>Stores the choices in the order the program's options do and loads the gameplay scene.</summary>
    public void Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var preferences = runtime.Preferences;
        preferences.SetGameMode(Mode);
        if (Mission is { } mission)
        {
            preferences.SetCurrentLevel(mission);
            preferences.SetLevelLocking(mission);
        }

        preferences.SetSelectedPlayerValue(Helicopter);
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
    }

    /// <summary>The command line that replays <paramref name="script"/> for <paramref name="frames"/> frames.</summary>
    public string ReplayCommand(string script, int frames)
    {
        // A mission ends with its level-end ad, so its replay counts the internet as reachable on every machine.
        var mission = Mission is { } number ? $" --level {Text(number)} --unlocked {Text(number)} --network on" : string.Empty;
        return $"dotnet run --project src/HeliRescue -- --headless --mode {Mode}{mission} --heli {Text(Helicopter)} --frames {Text(frames)} --input-script {script}";
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
