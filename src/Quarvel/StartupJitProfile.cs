// A record of the code compiled while the game starts, so the next start compiles it ahead on spare cores.
using System.Runtime;

namespace Quarvel;

/// <summary>
/// The runtime writes the profile when the game ends normally and replays it on the next start, compiling
/// those methods on background threads before the main thread asks for them (about 25 ms off the first
/// frame). It is a cache: kept in $XDG_CACHE_HOME/quarvel, else ~/.cache/quarvel, and harmless to delete.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jit";

    public static string CacheDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "quarvel");
    }

    /// <summary>Starts recording and replaying; returns why it could not, or null. Runs before the log is open.</summary>
    public static string? Start()
    {
        string directory = CacheDirectory();
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"no start-up profile is kept: the cache directory {directory} could not be made ({ex.Message})";
        }

        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
        return null;
    }
}
