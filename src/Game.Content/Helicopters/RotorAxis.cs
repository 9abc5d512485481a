namespace HeliRescue.Game.Content.Helicopters;

/// <summary>The local axis a rotor spins about, numbered as the rotor behaviour's axis setting (X 0, Y 1, Z 2).</summary>
public enum RotorAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
