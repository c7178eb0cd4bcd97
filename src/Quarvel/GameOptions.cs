// The command-line options of the game.
namespace Quarvel;

internal sealed record GameOptions(string? DataDirectory, bool ShowHelp, string? Error)
{
    public const string Usage = """
        Quarvel: a knight puzzle.

        Usage: Quarvel [options]

          --data-dir <dir>   keep the save file and the log in <dir>
                             (default: $XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel)
          --help             show this text
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return new GameOptions(dataDir, ShowHelp: true, Error: null);
                case "--data-dir" when i + 1 < args.Count:
                    dataDir = Path.GetFullPath(args[++i]);
                    break;
                case "--data-dir":
                    return new GameOptions(dataDir, false, "--data-dir needs a directory");
                default:
                    return new GameOptions(dataDir, false, $"unknown option '{args[i]}'");
            }
        }

        return new GameOptions(dataDir, false, null);
    }
}
