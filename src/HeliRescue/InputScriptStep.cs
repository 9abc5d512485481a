namespace HeliRescue;

/// <summary>One line of an input script: at frame <see cref="Frame"/> (from 0), do <see cref="Action"/>.</summary>
public sealed record InputScriptStep(int Frame, InputScriptAction Action, string Name, float Value = 0f, int KeyCode = 0);
