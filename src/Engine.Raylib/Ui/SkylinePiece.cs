namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>A run of an atlas's columns, <see cref="Width"/> wide from <see cref="X"/>, filled up to row <see cref="Top"/>.</summary>
internal readonly record struct SkylinePiece(int X, int Width, int Top);
