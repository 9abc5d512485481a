namespace HeliRescue.Engine.Rendering;

/// <summary>Whether particles move with their system (Local) or stay where they were emitted (World).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
