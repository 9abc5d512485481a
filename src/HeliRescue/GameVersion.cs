using System.Reflection;

namespace HeliRescue;

/// <summary>The game's version: Version in Directory.Build.props, which the build stamps on the program.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
