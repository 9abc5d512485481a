using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Tests.Support;

/// <summary>A mission countdown as the content lays it out: the display, and the hidden time-up panel with its text.</summary>
public static class TimerRig
{
    public static TimeController Add(GameFixture game, int[] table)
    {
        var root = game.Create("Timer");
        var display = game.Create("TimerText", root).AddComponent<Text>();
        var panel = game.Create("TimeUpPanel", root);
        var message = game.Create("TimeUpText", panel).AddComponent<Text>();
        panel.SetActive(false);
        return root.AddComponent<TimeController>(t =>
        {
            t.timecounterText = display;
            t.TimeUptext = message;
            t.timeToCompleteLevels = table;
        });
    }

    /// <summary>A table of ten entries, all <paramref name="others"/> but entry <paramref name="index"/>.</summary>
    public static int[] Table(int index, int seconds, int others = 999)
    {
        var table = new int[10];
        Array.Fill(table, others);
        table[index] = seconds;
        return table;
    }

    public static GameObject Panel(TimeController timer) => timer.TimeUptext.Transform.Parent!.GameObject;
}
