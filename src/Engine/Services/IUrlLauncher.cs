namespace HeliRescue.Engine.Services;

/// <summary>Hands an address that has passed the checks to the system (or, in tests, to a recorder).</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="address"/>; false when the system could not.</summary>
    bool Launch(Uri address);
}
