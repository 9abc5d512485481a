namespace HeliRescue.Engine.Input;

/// <summary>The named buttons and axes the default bindings and on-screen controls feed.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Picker = "Picker";
    public const string ForceUp = "ForceUp";
    public const string ForceDown = "ForceDown";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Drop = "Drop";
    public const string DropWater = "DropWater";

    /// <summary>Every named button the game reads, whether or not a screen shows it.</summary>
    public static IReadOnlyList<string> Buttons { get; } = [Picker, ForceUp, ForceDown, TurnLeft, TurnRight, Drop, DropWater];

    /// <summary>Every named axis the game reads.</summary>
    public static IReadOnlyList<string> Axes { get; } = [Horizontal, Vertical];
}
