// Where the game keeps its files: the persistent-data directory and the cache directory.
namespace Quarvel.Engine;

public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel.</summary>
    public static string Default() => UnderXdg("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_CACHE_HOME/quarvel, else ~/.cache/quarvel: files the game can make again, safe to delete.</summary>
    public static string Cache() => UnderXdg("XDG_CACHE_HOME", ".cache");

    // A relative XDG value is ignored rather than resolved against the working directory.
    private static string UnderXdg(string variable, params string[] fallbackInHome)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. fallbackInHome]);
        return Path.Combine(root, "quarvel");
    }
}
