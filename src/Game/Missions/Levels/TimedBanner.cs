using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>A banner that hides itself <see cref="seconds"/> of game time after it is shown.</summary>
public sealed class TimedBanner : Behaviour
{
    public float seconds = 1.5f;

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable() => Invoke(nameof(Hide), seconds);
}
