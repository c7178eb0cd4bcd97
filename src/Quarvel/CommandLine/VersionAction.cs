// What --version prints: the version the build stamped on this program.
using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Quarvel.CommandLine;

internal sealed class VersionAction(TextWriter output) : SynchronousCommandLineAction
{
    /// <summary>The informational version of the executable, as the build files set it.</summary>
    public static string Version =>
        typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(VersionAction).Assembly.GetName().Version?.ToString() ?? "unknown";

    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine($"Quarvel {Version}");
        return ExitCodes.Success;
    }
}
