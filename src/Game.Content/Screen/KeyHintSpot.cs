using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>A badge's label on a control, the rebindable action whose key it names, and what it says for a pad.</summary>
public sealed record KeyHintSpot(Text Label, string Action, string PadLabel);
