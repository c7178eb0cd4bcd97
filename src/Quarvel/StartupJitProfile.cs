// A record of the code compiled while the game starts, so the next start compiles it ahead on spare cores.
using System.Runtime;
using Quarvel.Engine;

namespace Quarvel;

/// <summary>
/// The runtime writes the profile when the game ends normally and replays it on the next start, compiling
/// those methods on background threads before the main thread asks for them (about 20 ms off the first
/// frame). It is a cache: kept in the cache directory (<see cref="GameDirectories.Cache"/>), and harmless to delete.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jit";

    /// <summary>Starts recording and replaying; returns why it could not, or null. Runs before the log is open.</summary>
    public static string? Start()
    {
        string directory = GameDirectories.Current().Cache;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"no start-up profile is kept: the cache directory {directory} could not be made ({ex.Message})";
        }

        // The runtime opens the profile itself, following links and waiting on FIFOs; only a regular file
        // (or none) is left to it.
        string profile = Path.Combine(directory, FileName);
        try
        {
            if (RegularFile.KindAt(profile) is { } kind and not FileKind.Regular)
            {
                return $"no start-up profile is kept: {new NotRegularFileException(profile, kind).Message}";
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"no start-up profile is kept: {profile} cannot be looked at ({ex.Message})";
        }

        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
        return null;
    }
}
