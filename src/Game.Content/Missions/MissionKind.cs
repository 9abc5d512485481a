namespace HeliRescue.Game.Content.Missions;

/// <summary>What a mission asks for (the campaign's letters in brackets).</summary>
public enum MissionKind
{
    /// <summary>The flying lesson: a chain of wide rings ending on the training pad, with the tutorial's lines over it (K).</summary>
    Lesson,

    /// <summary>A chain of checkpoint rings ending on a pad (K).</summary>
    Checkpoints,

    /// <summary>Passengers from a pickup zone to a destination zone (P).</summary>
    Passengers,

    /// <summary>A load hooked and carried to a parking zone (C).</summary>
    Carrying,

    /// <summary>A tank filled over water and emptied on a fire (F).</summary>
    FireFighting,
}
