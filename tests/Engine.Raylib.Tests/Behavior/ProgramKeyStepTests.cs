using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// Key steps of an input script, replayed by the program in the real gameplay scene, fly as the keyboard does:
/// Space raises the engine force and W, through the keyboard's bindings, pushes the stick forward.
/// </summary>
public sealed class ProgramKeyStepTests
{
    private const float StartZ = -680f;

    [Fact]
    public void ScriptedKeysRaiseTheForceAndPushTheStickAsTheKeyboardDoes()
    {
        using var data = new TemporaryFolder("helirescue-keys");
        Directory.CreateDirectory(data.Path);
        var script = Path.Combine(data.Path, "keys.txt");
        File.WriteAllText(script, "0 key down Space\n150 key down W\n");

        var run = ProgramProcess.Run("--headless", "--mode", "free", "--heli", "0", "--frames", "260", "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var heli = summary.RootElement.GetProperty("heli");
        Assert.InRange(heli.GetProperty("engineForce").GetSingle(), 1f, float.MaxValue);
        Assert.InRange(heli.GetProperty("z").GetSingle(), StartZ + 5f, float.MaxValue);
        Assert.InRange(heli.GetProperty("x").GetSingle(), -1f, 1f);
    }
}
