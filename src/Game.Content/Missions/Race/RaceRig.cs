using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions.Race;

/// <summary>
/// The free-mode race as built, under its root (hidden until free mode shows it): the start ring's volume, the
/// rings in flying order, the finish gate with the rivals' finish line and the player's own finish volume (both
/// tagged "Finish", both closed), and the rivals waiting beside the start.
/// </summary>
public sealed record RaceRig(
    GameObject Root,
    GameObject StartRing,
    IReadOnlyList<GameObject> Rings,
    GameObject Finish,
    GameObject RivalFinish,
    GameObject PlayerFinish,
    IReadOnlyList<RivalRig> Rivals);
