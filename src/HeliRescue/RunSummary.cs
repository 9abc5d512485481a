using System.Text;
using System.Text.Json;
using HeliRescue.Engine;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Carrying;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.State;

namespace HeliRescue;

/// <summary>
/// One JSON line that sums up where a run ended: the clock, the scene, the helicopter, the coins, the panels, in
/// mission mode the mission, the ads, and what is saved. Scripts and checks read its keys, so they stay as they are.
/// </summary>
public static class RunSummary
{
    public static string Json(Runtime runtime, int frames)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("gameSeconds", Math.Round(runtime.Time.time, 4));
            json.WriteNumber("scene", runtime.Scenes.ActiveSceneIndex);
            json.WriteNumber("timeScale", runtime.Time.timeScale);
            json.WriteString("screen", ScreenInFront.Of(runtime));
            json.WriteNumber("listenerVolume", Math.Round(runtime.Audio.ListenerVolume, 4));
            var levels = runtime.Objects.FindObjectOfType<LevelManger>();
            if (levels?.selectPlayer is { } heli)
            {
                var position = heli.Transform.Position;
                json.WriteStartObject("heli");
                json.WriteNumber("index", Array.IndexOf(levels.Players, heli));
                json.WriteNumber("x", Math.Round(position.X, 3));
                json.WriteNumber("y", Math.Round(position.Y, 3));
                json.WriteNumber("z", Math.Round(position.Z, 3));
                json.WriteNumber("engineForce", Math.Round(heli.GetComponent<HelicopterController>()?.EngineForce ?? 0f, 3));
                json.WriteBoolean("active", heli.ActiveInHierarchy);
                json.WriteEndObject();
            }

            json.WriteNumber("coins", runtime.Preferences.GetCoinsValue());
            if (runtime.Objects.FindObjectOfType<UIManagerObject>() is { } screen)
            {
                json.WriteStartObject("panels");
                json.WriteBoolean("objective", screen.ObjectivePanel.ActiveSelf);
                json.WriteBoolean("pause", screen.pauseMenu.ActiveSelf);
                json.WriteBoolean("levelComplete", screen.levelCompleteMenu.ActiveSelf);
                json.WriteBoolean("levelFail", screen.levelFailMenu.ActiveSelf);
                if (screen.failureNotice is { Reason.Length: > 0 } notice)
                {
                    json.WriteString("failReason", notice.Reason);
                }
                else
                {
                    json.WriteNull("failReason");
                }

                json.WriteEndObject();
            }

            if (levels != null && runtime.Preferences.GetGameMode() != GameMode.Free)
            {
                WriteMission(json, runtime, levels);
            }

            if (runtime.Preferences.GetGameMode() == GameMode.Free && runtime.Objects.FindObjectOfType<RaceJoin>() is { } race)
            {
                WriteRace(json, race);
            }

            WriteAds(json);
            var saved = runtime.Preferences;
            json.WriteStartObject("saved");
            json.WriteNumber("coins", saved.GetCoinsValue());
            json.WriteNumber("level", saved.GetCurrentLevel());
            json.WriteNumber("unlockLevel", saved.GetLevelLocking());
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The mission being played: its number and kind, how it stands, its goals, its timer, its stars, whether a load hangs at the hook and how full the zone being hovered is; in a fire mission what the tank holds and how big the fire still is.</summary>
    private static void WriteMission(Utf8JsonWriter json, Runtime runtime, LevelManger levels)
    {
        var number = levels.currentLevel + 1;
        var screen = runtime.Objects.FindObjectOfType<UIManagerObject>();
        var state = screen switch
        {
            { levelCompleteMenu.ActiveSelf: true } => "complete",
            { levelFailMenu.ActiveSelf: true } => "failed",
            _ => "running",
        };
        var root = levels.currentLevel < levels.Levels.Length ? levels.Levels[levels.currentLevel] : null;
        var progress = root?.GetComponent<IMissionProgress>();
        var timer = runtime.Objects.FindObjectOfType<TimeController>();
        json.WriteStartObject("mission");
        json.WriteNumber("number", number);
        json.WriteString("kind", MissionKinds.SummaryName(number));
        json.WriteString("state", state);
        json.WriteNumber("step", progress?.GoalsPassed ?? (state == "complete" ? 1 : 0));
        json.WriteNumber("steps", progress?.GoalCount ?? 1);
        json.WriteString("timer", timer?.timecounterText.Value ?? string.Empty);
        json.WriteBoolean("timeUp", TimeController.isTimeOver);
        json.WriteNumber("stars", levels.starCounter);
        json.WriteBoolean("carrying", levels.selectPlayer?.GetComponentInChildren<TriggerBody>(includeInactive: true)?.IsCarrying ?? false);
        if (root?.GetComponent<IZoneProgress>()?.ZoneFill is { } fill)
        {
            json.WriteNumber("zone", Math.Round(fill, 3));
        }
        else
        {
            json.WriteNull("zone");
        }

        if (progress is FireFightingController fire)
        {
            json.WriteNumber("tank", Math.Round(fire.TankFill, 4));
            json.WriteNumber("fire", Math.Round(fire.FireSize, 4));
        }

        json.WriteEndObject();
    }

    /// <summary>The ads: the full-window one up (or null), how many were shown, the network code of the last one (or null) and the rewarded views that paid.</summary>
    private static void WriteAds(Utf8JsonWriter json)
    {
        json.WriteStartObject("ads");
        if (AdServices.Screen?.Showing is { } showing)
        {
            json.WriteString("showing", showing);
        }
        else
        {
            json.WriteNull("showing");
        }

        json.WriteNumber("shown", AdServices.Shown);
        if (AdServices.LastNetwork is { } network)
        {
            json.WriteNumber("lastNetwork", network);
        }
        else
        {
            json.WriteNull("lastNetwork");
        }

        json.WriteNumber("rewardsPaid", AdServices.RewardsPaid);
        json.WriteEndObject();
    }

    /// <summary>The free-mode race: whether the player joined, the ranking from the top, and the player's time once finished.</summary>
    private static void WriteRace(Utf8JsonWriter json, RaceJoin race)
    {
        json.WriteStartObject("race");
        json.WriteBoolean("started", race.Started);
        json.WriteStartArray("ranking");
        if (race.player.board is { } board)
        {
            foreach (var racer in board.Ranking)
            {
                json.WriteStringValue(racer.name);
            }
        }

        json.WriteEndArray();
        json.WriteBoolean("finished", race.player.Finished);
        if (race.player.Finished)
        {
            json.WriteNumber("time", Math.Round(race.player.Seconds, 2));
        }

        json.WriteEndObject();
    }
}
