namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Raylib's own lines for a platform that failed to start. This raylib carries on after them as if the window
/// existed, into OpenGL functions that were never loaded, so each one means the start must end there.
/// </summary>
public static class PlatformStart
{
    private static readonly string[] FailureLines =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
        "PLATFORM: Failed to initialize graphic device",
    ];

    /// <summary>Whether raylib's <paramref name="message"/> says the platform failed to start.</summary>
    public static bool IsFailure(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        foreach (var line in FailureLines)
        {
            if (message.StartsWith(line, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
