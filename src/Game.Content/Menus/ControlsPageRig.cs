using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Menus;

/// <summary>The controls page: a button per rebindable action (with its key caption), the refusal line, reset and back.</summary>
public sealed record ControlsPageRig(GameObject Page, Button[] KeyButtons, Text[] KeyTexts, Text Notice, Button Reset, Button Back);
