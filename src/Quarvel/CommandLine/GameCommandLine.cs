// The command line of the executable: no command starts the game; the others print and end.
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Runtime.CompilerServices;

namespace Quarvel.CommandLine;

/// <summary>
/// Parsed with System.CommandLine, each command's help from <c>--help</c>. A usage error prints a line per
/// problem and a pointer to the command's help on standard error and ends with <see cref="ExitCodes.Usage"/>;
/// nothing here ever shows a stack trace.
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

    /// <summary>
    /// Every command and option of the executable. Running the root command (no command) hands the game's
    /// options to <paramref name="startGame"/>; the commands print to <paramref name="output"/> and
    /// <paramref name="error"/>.
    /// </summary>
    internal static RootCommand Define(TextWriter output, TextWriter error, Action<GameOptions> startGame)
    {
        var game = GameOptionSet.Create();
        var root = new RootCommand("Quarvel: a knight puzzle. With no command, the game starts.")
        {
            DailyCommand.Create(output, error),
            SolveCommand.Create(output, error),
            LevelsCommand.Create(output),
            CodeCommand.Create(output, error),
            BoardCommand.Create(output, error),
            FreshCommand.Create(output, error),
            PlayCommand.Create(game, error, startGame),
        };
        game.AddTo(root);
        root.HelpName = "quarvel"; // the installed command's name, whatever the executable file is called
        foreach (Option option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new VersionAction(output);
            }
        }

        root.SetAction(result =>
        {
            startGame(game.Read(result));
            return ExitCodes.Success;
        });
        return root;
    }

    // Kept out of Run, so that a start without arguments never loads the parser's assembly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Parse(string[] args, TextWriter output, TextWriter error, out GameOptions? game)
    {
        GameOptions? chosen = null;
        RootCommand root = Define(output, error, options => chosen = options);
        game = null;
        ParseResult parsed;
        try
        {
            parsed = root.Parse(args);
        }
        catch (InvalidOperationException ex)
        {
            // A check of an option that read a value the parser could not make of its word.
            return UsageError.Report(error, [], [ex.Message]);
        }

        if (parsed.Errors.Count > 0)
        {
            return UsageError.Report(error, CommandPath(parsed), parsed.Errors.Select(e => e.Message));
        }

        int exit;
        try
        {
            exit = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error.WriteLine($"quarvel: the command stopped: {ex.GetType().Name}: {ex.Message}");
            return ExitCodes.Failure;
        }

        game = chosen;
        return exit;
    }

    // A path option that refuses an empty value, or one no path can be made of, as a usage error.
    internal static Option<string?> PathOption(string name, string helpName, string what, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            string? value = result.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(value) || FullPath(value) is not { } full || !FitsFileSystems(full))
            {
                result.AddError($"{name} needs {what}, not {UsageError.Quote(value ?? "")}");
            }
        });
        return option;
    }

    // Longer than the file systems take a name or a path (255 and 4096 on Linux; less elsewhere), a path
    // could only fail later, deep in the game's start.
    private static bool FitsFileSystems(string path) =>
        path.Length <= 4096 && path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).All(name => name.Length <= 255);

    internal static string? FullPath(string? path)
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

    // The words naming the command that failed, so the pointer names its own help: "daily" for a bad slot.
    private static List<string> CommandPath(ParseResult parsed)
    {
        var names = new List<string>();
        for (SymbolResult? at = parsed.CommandResult; at is CommandResult command && command.Parent is not null; at = command.Parent)
        {
            names.Insert(0, command.Command.Name);
        }

        return names;
    }
}
