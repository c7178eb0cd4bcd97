// The game's version, shown on the title screen.
using System.Reflection;

/// <summary>
/// Read from the assembly's informational version, which the build takes from the VERSION file, so the
/// title, the command line and the release archive can never disagree.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
}
