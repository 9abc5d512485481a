namespace HeliRescue.Game.Content.Missions.Carrying;

/// <summary>What a carrying mission's objective says is to be carried.</summary>
public enum LoadKind
{
    Crate,
    Car,
    Generator,
    Boat,
}
