using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>Writes a level's own title and line into the intro's shared caption when the level is placed.</summary>
public sealed class IntroTitles : Behaviour
{
    public Text title = null!;

    public Text line = null!;

    public string titleValue = string.Empty;

    public string lineValue = string.Empty;

    protected override void OnEnable()
    {
        title.Value = titleValue;
        line.Value = lineValue;
    }
}
