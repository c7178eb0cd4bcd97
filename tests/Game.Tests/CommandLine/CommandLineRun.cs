// Runs the executable's command line in the test process and keeps what it printed and returned.
using Quarvel;
using Quarvel.CommandLine;

namespace Quarvel.Game.Tests.CommandLine;

internal sealed record CommandLineRun(int Exit, string Output, string Error, GameOptions? Game)
{
    public static CommandLineRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = GameCommandLine.Run(args, output, error, out GameOptions? game);
        return new CommandLineRun(exit, output.ToString(), error.ToString(), game);
    }
}
