// Where the game keeps its files on each desktop system: the data, the cache and the state directories.
using Environment = System.Environment;

namespace Quarvel.Engine;

/// <summary>
/// <see cref="Data"/> holds what the player would miss (the save, results, settings); <see cref="Cache"/>
/// what the game can make again; <see cref="State"/> what belongs to this machine only (the log, the
/// window's place). <see cref="Former"/> is where the first versions kept everything on every system
/// ($XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel); <see cref="FormerFiles"/> moves what it finds there.
/// </summary>
/// <remarks>
/// Linux follows the XDG directories; Windows keeps the data in the roaming %APPDATA% and the rest in
/// %LOCALAPPDATA% (a window's place and a log mean nothing on another machine); macOS keeps data and state in
/// ~/Library/Application Support and the cache in ~/Library/Caches. A variable that is not an absolute path is
/// ignored, never resolved against the working directory, which would put the save wherever the game started.
/// </remarks>
public sealed record GameDirectories(DesktopSystem System, string Data, string Cache, string State, string Former)
{
    /// <summary>The directories on <paramref name="system"/>, from its environment variables and the home directory.</summary>
    public static GameDirectories For(DesktopSystem system, Func<string, string?> environment, string home)
    {
        string former = Join(system, Variable(system, environment, "XDG_DATA_HOME") ?? Join(system, home, ".local", "share"), "quarvel");
        switch (system)
        {
            case DesktopSystem.Windows:
                string roaming = Variable(system, environment, "APPDATA") ?? Join(system, home, "AppData", "Roaming");
                string local = Variable(system, environment, "LOCALAPPDATA") ?? Join(system, home, "AppData", "Local");
                return new(system, Join(system, roaming, "Quarvel"), Join(system, local, "Quarvel"), Join(system, local, "Quarvel"), former);
            case DesktopSystem.MacOS:
                string support = Join(system, home, "Library", "Application Support", "Quarvel");
                return new(system, support, Join(system, home, "Library", "Caches", "Quarvel"), support, former);
            default:
                string cache = Join(system, Variable(system, environment, "XDG_CACHE_HOME") ?? Join(system, home, ".cache"), "quarvel");
                string state = Join(system, Variable(system, environment, "XDG_STATE_HOME") ?? Join(system, home, ".local", "state"), "quarvel");
                return new(system, former, cache, state, former);
        }
    }

    /// <summary>The directories of the system the game runs on, in its environment.</summary>
    public static GameDirectories Current()
    {
        var system = OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

        // Windows answers for its own folders (they can be moved away from the variables' values).
        string? Lookup(string name) => (system, name) switch
        {
            (DesktopSystem.Windows, "APPDATA") => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            (DesktopSystem.Windows, "LOCALAPPDATA") => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            _ => Environment.GetEnvironmentVariable(name),
        };
        return For(system, Lookup, Home());
    }

    /// <summary>
    /// The home directory, never a relative path: a relative HOME is ignored like a relative XDG value and
    /// the account's home from the system is used; with none, a directory of the user's under the temporary directory.
    /// </summary>
    public static string Home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && !Path.IsPathRooted(home))
        {
            // The runtime falls back to the account's entry only when HOME is unset, so it is unset for the process.
            Environment.SetEnvironmentVariable("HOME", null);
        }

        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(profile) ? profile : Path.Combine(Path.GetTempPath(), "quarvel-" + Environment.UserName);
    }

    private static string? Variable(DesktopSystem system, Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value && IsAbsolute(system, value) ? value : null;

    // Paths are those of the system asked about, not of the one running: the tests ask about all three.
    private static bool IsAbsolute(DesktopSystem system, string path) => system == DesktopSystem.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        : path.StartsWith('/');

    private static string Join(DesktopSystem system, params string[] parts)
    {
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        string joined = parts[0];
        foreach (string part in parts.Skip(1))
        {
            joined = (joined.EndsWith(separator) || joined.EndsWith('/') ? joined : joined + separator) + part.Trim('\\', '/');
        }

        return joined;
    }
}
