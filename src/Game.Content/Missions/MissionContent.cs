namespace HeliRescue.Game.Content.Missions;

/// <summary>What a mission kind builds on a mission's root besides the start pose and the goal marker; a kind with nothing of its own keeps <see cref="None"/>.</summary>
public class MissionContent
{
    public static MissionContent None { get; } = new();
}
