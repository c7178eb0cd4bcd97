// A test of the Windows or macOS release archive: skipped, with the reason, unless its variable names one (.ci/run sets both).
[AttributeUsage(AttributeTargets.Method)]
public sealed class OtherSystemArchiveAttribute : FactAttribute
{
    public const string WindowsVariable = "QUARVEL_WINDOWS_ARCHIVE";
    public const string MacVariable = "QUARVEL_MACOS_ARCHIVE";

    public OtherSystemArchiveAttribute(string variable, bool underWine = false)
    {
        if (PathOf(variable) is null)
        {
            Skip = $"no archive to test: set {variable} to one made by build/package.sh --all (.ci/run does)";
        }
        else if (underWine && Tools.Find("wine") is null)
        {
            Skip = "the Windows game runs here under Wine, which is not installed (apt-get install wine64)";
        }
        else if (underWine && Tools.MissingReason() is { } reason)
        {
            Skip = reason;
        }
    }

    public static string? PathOf(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path && File.Exists(path) ? Path.GetFullPath(path) : null;
}
