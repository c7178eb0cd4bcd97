// The command-line options of the game.
namespace Quarvel;

internal sealed record GameOptions(string? DataDirectory, bool Offline, bool ShowHelp, string? Error)
{
    public const string Usage = """
        Quarvel: a knight puzzle.

        Usage: Quarvel [options]

          --data-dir <dir>   keep the save file and the log in <dir>
                             (default: $XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel)
          --offline          play without signing in to the game services; achievements
                             are still kept in the save, but no reports are written
          --help             show this text
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        bool offline = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return new GameOptions(dataDir, offline, ShowHelp: true, Error: null);
                case "--data-dir" when i + 1 < args.Count:
                    dataDir = Path.GetFullPath(args[++i]);
                    break;
                case "--data-dir":
                    return new GameOptions(dataDir, offline, false, "--data-dir needs a directory");
                case "--offline":
                    offline = true;
                    break;
                default:
                    return new GameOptions(dataDir, offline, false, $"unknown option '{args[i]}'");
            }
        }

        return new GameOptions(dataDir, offline, false, null);
    }
}
