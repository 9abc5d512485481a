namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>A rectangle of an atlas, in texels from its first row and column.</summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height);
