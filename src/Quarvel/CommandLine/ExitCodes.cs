// What the process tells its caller when a command ends.
namespace Quarvel.CommandLine;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The input was understood but the answer is no: a board that cannot be solved, a par that does not check.</summary>
    public const int Failure = 1;

    /// <summary>The command line or a board on it could not be read.</summary>
    public const int Usage = 2;
}
