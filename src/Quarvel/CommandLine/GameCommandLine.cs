// The command line of the executable: no command starts the game; the others print and end.
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Runtime.CompilerServices;

namespace Quarvel.CommandLine;

/// <summary>
/// Parsed with System.CommandLine, each command's help from <c>--help</c>. A usage error prints what was
/// wrong and the usage on standard error and ends with <see cref="ExitCodes.Usage"/>; nothing here ever
/// shows a stack trace.
/// </summary>
internal static class GameCommandLine
{
    /// <summary>
    /// Runs the command line. When it asks for the game, <paramref name="game"/> holds its options and the
    /// caller starts it; otherwise the returned exit code is the process's.
    /// </summary>
    /// <remarks>Prints to the console. A start without arguments prints nothing, so it never sets the console's
    /// writers up: that costs several milliseconds of the main thread before the window opens.</remarks>
    public static int Run(string[] args, out GameOptions? game) =>
        args.Length == 0 ? Run(args, TextWriter.Null, TextWriter.Null, out game) : Run(args, Console.Out, Console.Error, out game);

    /// <inheritdoc cref="Run(string[], out GameOptions?)"/>
    public static int Run(string[] args, TextWriter output, TextWriter error, out GameOptions? game)
    {
        if (args.Length == 0)
        {
            // How a player starts the game: building and compiling the parser would cost more than the
            // window takes to open, so an empty command line skips it.
            game = new GameOptions(null, false, FrameLogFromEnvironment(), false);
            return ExitCodes.Success;
        }

        return Parse(args, output, error, out game);
    }

    /// <summary>The frame log named by <see cref="FrameLogVariable"/>, for measured runs that pass no options.</summary>
    public static string? FrameLogFromEnvironment() => FullPath(Environment.GetEnvironmentVariable(FrameLogVariable));

    /// <summary>Names the frame log when no --frame-log option does.</summary>
    public const string FrameLogVariable = "QUARVEL_FRAME_LOG";

    // Kept out of Run, so that a start without arguments never loads the parser's assembly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Parse(string[] args, TextWriter output, TextWriter error, out GameOptions? game)
    {
        var dataDir = PathOption("--data-dir", "dir", "a directory", "keep the save file and the log in <dir> (default: $XDG_DATA_HOME/quarvel, else ~/.local/share/quarvel)");
        var offline = new Option<bool>("--offline")
        {
            Description = "play without signing in to the game services; achievements are still kept in the save, but no reports are written",
        };
        var frameLog = PathOption("--frame-log", "file", "a file", "append a line per frame to <file>: seconds since the process started, the frame's duration in ms, and 'still' when nothing changed on screen; lines starting with '#' mark presses, scene changes and camera moves (default: $" + FrameLogVariable + ", when set)");
        var skipLogo = new Option<bool>("--skip-logo")
        {
            Description = "hand over from the logo to the game as soon as the game is ready (for automated runs that test what follows it)",
        };
        var root = new RootCommand("Quarvel: a knight puzzle. With no command, the game starts.")
        {
            dataDir, offline, frameLog, skipLogo,
            DailyCommand.Create(output, error),
            SolveCommand.Create(output, error),
            LevelsCommand.Create(output),
            CodeCommand.Create(output, error),
            BoardCommand.Create(output, error),
            FreshCommand.Create(output, error),
        };
        foreach (Option option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new VersionAction(output);
            }
        }

        GameOptions? chosen = null;
        root.SetAction(result =>
        {
            chosen = new GameOptions(FullPath(result.GetValue(dataDir)), result.GetValue(offline), FullPath(result.GetValue(frameLog)) ?? FrameLogFromEnvironment(), result.GetValue(skipLogo));
            return ExitCodes.Success;
        });

        ParseResult parsed = root.Parse(args);
        game = null;
        if (parsed.Errors.Count > 0)
        {
            foreach (ParseError problem in parsed.Errors)
            {
                error.WriteLine($"quarvel: {problem.Message}");
            }

            error.WriteLine();
            root.Parse([.. CommandPath(parsed), "--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ExitCodes.Usage;
        }

        int exit = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        game = chosen;
        return exit;
    }

    // A path option that refuses an empty value, or one no path can be made of, as a usage error.
    private static Option<string?> PathOption(string name, string helpName, string what, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            string? value = result.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(value) || FullPath(value) is null)
            {
                result.AddError($"{name} needs {what}, not '{value}'");
            }
        });
        return option;
    }

    private static string? FullPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    // The words naming the command that failed, so its own usage is shown: "solve" for a bad board.
    private static IEnumerable<string> CommandPath(ParseResult parsed)
    {
        var names = new List<string>();
        for (SymbolResult? at = parsed.CommandResult; at is CommandResult command && command.Parent is not null; at = command.Parent)
        {
            names.Insert(0, command.Command.Name);
        }

        return names;
    }
}
