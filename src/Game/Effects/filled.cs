namespace HeliRescue.Game.Effects;

#pragma warning disable CS8981 // The game's own name for this behaviour, lower case as its content knows it.

/// <summary>A decorative bar that fills at 60 % a second while shown.</summary>
public sealed class filled : FillBar
{
    protected override float FillPerSecond => CounterPerSecond / 100f;
}
