// The options the game itself takes, made for each command that starts it: no command, and play.
using System.CommandLine;

namespace Quarvel.CommandLine;

internal sealed class GameOptionSet
{
    private readonly Option<string?> _dataDir = GameCommandLine.PathOption("--data-dir", "dir", "a directory", "keep the save file, the log and the window's place in <dir> (default: the system's places for them, on Linux $XDG_DATA_HOME/quarvel and $XDG_STATE_HOME/quarvel)");

    private readonly Option<bool> _offline = new("--offline")
    {
        Description = "play without signing in to the game services; achievements are still kept in the save, but no reports are written",
    };

    private readonly Option<string?> _frameLog = GameCommandLine.PathOption("--frame-log", "file", "a file", "append a line per frame to <file>: seconds since the process started, the frame's duration in ms, and 'still' when nothing changed on screen; lines starting with '#' mark presses, scene changes and camera moves (default: $" + GameCommandLine.FrameLogVariable + ", when set)");

    // For the automated runs that test what follows the logo; a player has no use for it.
    private readonly Option<bool> _skipLogo = new("--skip-logo")
    {
        Description = "hand over from the logo to the game as soon as the game is ready",
        Hidden = true,
    };

    // The game's options given before a command's name belong to the command line's own set.
    private readonly GameOptionSet? _before;

    private GameOptionSet(GameOptionSet? before) => _before = before;

    /// <summary>A set of its own; <paramref name="before"/> is the set of the words before a command's name, read where this one is not given.</summary>
    public static GameOptionSet Create(GameOptionSet? before = null) => new(before);

    public void AddTo(Command command)
    {
        command.Options.Add(_dataDir);
        command.Options.Add(_offline);
        command.Options.Add(_frameLog);
        command.Options.Add(_skipLogo);
    }

    /// <summary>The game's options as <paramref name="result"/> gives them, opening on <paramref name="board"/> when one is given.</summary>
    public GameOptions Read(ParseResult result, string? board = null)
    {
        GameOptions? before = _before?.Read(result);
        return new(
            GameCommandLine.FullPath(result.GetValue(_dataDir)) ?? before?.DataDirectory,
            result.GetValue(_offline) || before?.Offline == true,
            GameCommandLine.FullPath(result.GetValue(_frameLog)) ?? before?.FrameLogPath ?? GameCommandLine.FrameLogFromEnvironment(),
            result.GetValue(_skipLogo) || before?.SkipLogo == true,
            board);
    }
}
