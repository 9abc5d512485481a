using System.Text;
using System.Text.Json;
using HeliRescue.Engine;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue;

/// <summary>One JSON line that sums up where a run ended: the clock, the scene, the helicopter, the coins and the panels.</summary>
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
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
