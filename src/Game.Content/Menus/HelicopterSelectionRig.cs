using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Menus;

/// <summary>What the helicopter selection canvas is made of, for the scene to wire.</summary>
public sealed record HelicopterSelectionRig(
    GameObject Canvas,
    Text CoinText,
    GameObject[] Panels,
    GameObject Showroom,
    GameObject Stand,
    Button Next,
    Button Back,
    Button Home,
    GameObject LockSign,
    Button Unlock,
    Button Play,
    GameObject NotEnoughCoins,
    GameObject Success,
    GameObject Loading);
