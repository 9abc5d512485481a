namespace HeliRescue.Engine.Windowing;

/// <summary>The top-left corner of a window's inner area, in desktop pixels.</summary>
public readonly record struct WindowPosition(int X, int Y);
