// A test of the release archive: skipped, with the reason, unless QUARVEL_ARCHIVE names one (.ci/run builds it).
[AttributeUsage(AttributeTargets.Method)]
public sealed class ArchiveFactAttribute : FactAttribute
{
    public const string Variable = "QUARVEL_ARCHIVE";

    public ArchiveFactAttribute(bool needsWindow = false)
    {
        if (Path is null)
        {
            Skip = $"no release archive to test: set {Variable} to one made by build/package.sh (.ci/run does)";
        }
        else if (needsWindow && Tools.MissingReason() is { } reason)
        {
            Skip = reason;
        }
    }

    public static string? Path => GameProcess.Archive;
}
