// Where the game keeps its files: the persistent-data directory and the cache directory.
namespace Quarvel.Engine;

public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel.</summary>
    public static string Default() => UnderXdg("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_CACHE_HOME/quarvel, else ~/.cache/quarvel: files the game can make again, safe to delete.</summary>
    public static string Cache() => UnderXdg("XDG_CACHE_HOME", ".cache");

    /// <summary>
    /// The home directory, never a relative path: a relative HOME would put the save wherever the game was
    /// started from, so it is ignored like a relative XDG value and the account's home from the system is
    /// used; with none, a directory of the user's under the temporary directory.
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

    // A relative XDG value is ignored rather than resolved against the working directory.
    private static string UnderXdg(string variable, params string[] fallbackInHome)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine([Home(), .. fallbackInHome]);
        return Path.Combine(root, "quarvel");
    }
}
