using System.Text;
using System.Text.Json;
using HeliRescue.Engine;

namespace HeliRescue;

/// <summary>One JSON line that sums up where a run ended.</summary>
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
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
