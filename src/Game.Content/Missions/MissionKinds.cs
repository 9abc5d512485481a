namespace HeliRescue.Game.Content.Missions;

/// <summary>What each kind of mission is called where a run is summed up.</summary>
public static class MissionKinds
{
    /// <summary>"lesson" for the first mission (the flying lesson), else its kind's name.</summary>
    public static string SummaryName(int number) =>
        number == 1 ? "lesson" : MissionTable.Get(Math.Clamp(number, 1, MissionTable.Count)).Kind switch
        {
            MissionKind.Checkpoints => "checkpoints",
            MissionKind.Passengers => "passengers",
            MissionKind.Carrying => "carry",
            _ => "fire",
        };
}
