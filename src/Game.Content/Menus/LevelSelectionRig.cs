using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Menus;

/// <summary>What the level selection canvas is made of, for the scene to wire.</summary>
public sealed record LevelSelectionRig(GameObject Canvas, Text CoinText, Button[] Levels, Button Back, GameObject Loading);
