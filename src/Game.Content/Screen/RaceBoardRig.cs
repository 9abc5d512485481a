using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The ranking board as built: its panel, a label per rank from the top down, and the label for the player's time.</summary>
public sealed record RaceBoardRig(GameObject Board, IReadOnlyList<Text> Ranks, Text PlayerTime);
