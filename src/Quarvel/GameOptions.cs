// The command-line options of the game.
namespace Quarvel;

internal sealed record GameOptions(string? DataDirectory, bool Offline, string? FrameLogPath, bool ShowHelp, string? Error)
{
    public const string Usage = """
        Quarvel: a knight puzzle.

        Usage: Quarvel [options]

          --data-dir <dir>   keep the save file and the log in <dir>
                             (default: $XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel)
          --offline          play without signing in to the game services; achievements
                             are still kept in the save, but no reports are written
          --frame-log <file> append a line per drawn frame to <file>: seconds since the
                             process started and the frame's duration in ms; lines
                             starting with '#' mark scene changes and camera moves
          --help             show this text
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        string? frameLog = null;
        bool offline = false;
        GameOptions Fail(string error) => new(dataDir, offline, frameLog, false, error);
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return new GameOptions(dataDir, offline, frameLog, ShowHelp: true, Error: null);
                case "--data-dir" when i + 1 < args.Count:
                    dataDir = Path.GetFullPath(args[++i]);
                    break;
                case "--data-dir":
                    return Fail("--data-dir needs a directory");
                case "--frame-log" when i + 1 < args.Count:
                    frameLog = Path.GetFullPath(args[++i]);
                    break;
                case "--frame-log":
                    return Fail("--frame-log needs a file");
                case "--offline":
                    offline = true;
                    break;
                default:
                    return Fail($"unknown option '{args[i]}'");
            }
        }

        return new GameOptions(dataDir, offline, frameLog, false, null);
    }
}
