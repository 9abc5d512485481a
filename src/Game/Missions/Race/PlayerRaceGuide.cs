using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// Guides the player round the race once it has joined: the helicopter's arrow points at the next waypoint, and
/// after the last one the player's own finish volume opens and the arrow points at it. At the finish the arrow goes
/// and the player's time shows.
/// </summary>
public sealed class PlayerRaceGuide : Behaviour
{
    public RaceProgress player = null!;

    /// <summary>The player's finish volume, tagged "Finish"; closed until every waypoint is passed.</summary>
    public GameObject playerFinish = null!;

    /// <summary>Where the player's time shows at the finish.</summary>
    public Text? timeText;

    [NotCopied]
    private LookAtTargetController? arrow;

    [NotCopied]
    private int pointedAt = -1;

    protected override void Update()
    {
        if (!player.Racing)
        {
            return;
        }

        if (arrow == null)
        {
            var carried = LevelManger.instance.Helicopter.arrow;
            carried.SetActive(true);
            arrow = carried.GetComponent<LookAtTargetController>();
            if (arrow == null)
            {
                Runtime.Log.Warning($"{carried.Name} has no look-at behaviour to point the race with.");
                Enabled = false;
                return;
            }
        }

        if (player.Finished)
        {
            arrow.GameObject.SetActive(false);
            if (timeText != null)
            {
                timeText.Value = "YOUR TIME " + Clock(player.Seconds);
            }

            Enabled = false;
            return;
        }

        if (player.Index == pointedAt)
        {
            return;
        }

        pointedAt = player.Index;
        if (pointedAt < player.course.Length)
        {
            arrow.Target = player.course[pointedAt];
        }
        else
        {
            playerFinish.SetActive(true);
            arrow.Target = player.finish;
        }
    }

    /// <summary>Minutes, seconds and hundredths, as a stopwatch shows them.</summary>
    public static string Clock(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return ((int)span.TotalMinutes).ToString(CultureInfo.InvariantCulture) + ":" + span.ToString(@"ss\.ff", CultureInfo.InvariantCulture);
    }
}
