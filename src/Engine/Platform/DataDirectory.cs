// Where the game keeps its files: the persistent-data directory.
namespace Quarvel.Engine;

public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "quarvel");
    }
}
