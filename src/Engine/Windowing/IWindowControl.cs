namespace HeliRescue.Engine.Windowing;

/// <summary>
/// The open window's state, for anything that changes it (F11, a settings switch): read it, apply a changed
/// copy (fitted to the screen the window is on), save it for the next start.
/// </summary>
public interface IWindowControl
{
    /// <summary>The window as it is now; while full screen, the windowed size and place it goes back to.</summary>
    WindowState Read();

    /// <summary>Sizes, places and switches the window to <paramref name="state"/>, kept on its screen.</summary>
    void Apply(in WindowState state);

    /// <summary>Stores the current state in the preferences, so the next start opens the window so.</summary>
    void Save();
}
