using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Menus;

/// <summary>The splash canvas: its progress line and bar.</summary>
public sealed record SplashRig(GameObject Canvas, Text Progress, Image Bar);
