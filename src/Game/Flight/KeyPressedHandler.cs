namespace HeliRescue.Game.Flight;

/// <summary>
/// Receives the control keys held at a physics step, in key-list order. The span is the panel's own buffer, valid
/// during the call only.
/// </summary>
public delegate void KeyPressedHandler(ReadOnlySpan<PressedKeyCode> codes);
