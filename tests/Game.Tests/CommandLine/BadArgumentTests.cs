// Every option and argument of every command, given strange values, in the real executable: a clear line, never a crash.
using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using Quarvel.CommandLine;

namespace Quarvel.Game.Tests.CommandLine;

/// <summary>
/// The table is read from the command line's own definition, so a command or option added later is covered
/// without touching this file. A value an option cannot take must end the program with exit 2, one line per
/// problem on standard error and then a pointer to the command's --help (not the whole help), and nothing on
/// standard output; a value it takes may start what it starts. Neither may ever end in a stack trace. The
/// game, where a value is taken, finds no display and ends at once.
/// </summary>
[CasesSideBySide]
public class BadArgumentTests
{
    public enum Value
    {
        Missing,
        Empty,
        Blank,
        NonNumeric,
        Fraction,
        Hexadecimal,
        Negative,
        Overflowing,
        Huge,
        Megabyte,
        ArabicDigit,
        Ideograph,
        TerminalEscape,
    }

    // A number option must refuse all of these; a negative number may be one it takes, and a fraction one that
    // takes fractions (seconds).
    private static readonly Value[] NeverANumber = [.. Enum.GetValues<Value>().Where(v => v != Value.Negative)];
    private static readonly Value[] NeverAFraction = [.. NeverANumber.Where(v => v != Value.Fraction)];

    /// <summary>(the command's words, the option's name or the argument's, the value) for every option and argument.</summary>
    public static TheoryData<string, string, Value> Cases()
    {
        var cases = new TheoryData<string, string, Value>();
        foreach ((string path, Command command) in Commands(Definition(), ""))
        {
            var options = command.Options.Where(o => path == "" || !o.Recursive).Select(o => o.Name).ToHashSet();
            foreach (string symbol in options.Concat(command.Arguments.Select(a => a.Name)).Append(StrayWord))
            {
                // No word at all is a case for an option; after a command it would only run the command.
                foreach (Value value in Enum.GetValues<Value>().Where(v => v != Value.Missing || options.Contains(symbol)))
                {
                    cases.Add(path, symbol, value);
                }
            }
        }

        return cases;
    }

    // Stands for a word the command does not expect after it.
    private const string StrayWord = "(a stray word)";

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_strange_value_gets_a_clear_line_and_a_pointer_to_help_never_a_trace(string path, string symbol, Value value)
    {
        Command command = Commands(Definition(), "").Single(c => c.Path == path).Command;
        Option? option = command.Options.FirstOrDefault(o => o.Name == symbol);
        string text = Text(value);
        string[] words = path.Length == 0 ? [] : path.Split(' ');
        string[] args = option is null ? [.. words, text] : value == Value.Missing ? [.. words, symbol] : [.. words, symbol, text];

        Run run = Execute(args);

        string seen = $"quarvel {string.Join(' ', args.Select(Shown))} ended {run.Exit}\nstdout: {Shown(run.Output)}\nstderr: {Shown(run.Error)}";
        Assert.True(run.Exit is ExitCodes.Success or ExitCodes.Failure or ExitCodes.Usage, seen);
        Assert.DoesNotContain("Unhandled exception", run.Output + run.Error);
        Assert.DoesNotContain("   at ", run.Output + run.Error);
        if (option is not null && IsNumber(option.ValueType) && (IsFraction(option.ValueType) ? NeverAFraction : NeverANumber).Contains(value))
        {
            Assert.True(run.Exit == ExitCodes.Usage, seen);
        }

        if (run.Exit != ExitCodes.Usage)
        {
            return;
        }

        Assert.True(run.Output.Length == 0, seen);
        string[] lines = run.Error.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.True(lines.Length >= 2, seen);
        Assert.All(lines[..^1], line => Assert.StartsWith("quarvel", line));
        Assert.Equal($"Try '{string.Join(' ', ["quarvel", .. words])} --help' for more.", lines[^1]);
        Assert.All(lines, line => Assert.True(line.Length <= 200 && !line.Any(char.IsControl), seen));
        Assert.DoesNotContain("Usage:", run.Error);
    }

    private static RootCommand Definition() => GameCommandLine.Define(TextWriter.Null, TextWriter.Null, _ => { });

    private static IEnumerable<(string Path, Command Command)> Commands(Command command, string path)
    {
        yield return (path, command);
        foreach (Command sub in command.Subcommands)
        {
            foreach (var found in Commands(sub, path.Length == 0 ? sub.Name : $"{path} {sub.Name}"))
            {
                yield return found;
            }
        }
    }

    private static bool IsNumber(Type type)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(INumberBase<>));
    }

    private static bool IsFraction(Type type) => (Nullable.GetUnderlyingType(type) ?? type) is { } plain
        && plain.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IFloatingPoint<>));

    private static string Text(Value value) => value switch
    {
        Value.Missing or Value.Empty => "",
        Value.Blank => " ",
        Value.NonNumeric => "x",
        Value.Fraction => "1.5",
        Value.Hexadecimal => "0x1",
        Value.Negative => "-1",
        Value.Overflowing => "2147483648",
        Value.Huge => new string('9', 100_000), // a single argument may not pass 128 KiB on Linux
        Value.Megabyte => new string('9', 1 << 20), // given through a response file
        Value.ArabicDigit => "\u0661",
        Value.Ideograph => "\u4e94",
        Value.TerminalEscape => "\u001b[2J\u001b[31m5",
        _ => throw new ArgumentOutOfRangeException(nameof(value)),
    };

    // What a failure message shows of a value: its start and length, controls as codes.
    private static string Shown(string text)
    {
        string start = text.Length > 300 ? text[..300] + $"… ({text.Length} characters)" : text;
        return string.Concat(start.Select(c => char.IsControl(c) && c != '\n' ? $"\\u{(int)c:x4}" : c.ToString()));
    }

    private sealed record Run(int Exit, string Output, string Error);

    // The executable beside the tests, without a display and with a home of its own; a value too long for
    // one argument goes through a response file, as the parser reads one.
    private static Run Execute(string[] args)
    {
        string home = Directory.CreateTempSubdirectory("quarvel-args-").FullName;
        try
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quarvel.exe" : "Quarvel"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = home,
            };
            if (args.Any(a => a.Length > 120_000))
            {
                string responses = Path.Combine(home, "arguments.rsp");
                File.WriteAllLines(responses, args);
                start.ArgumentList.Add("@" + responses);
            }
            else
            {
                foreach (string arg in args)
                {
                    start.ArgumentList.Add(arg);
                }
            }

            foreach (string name in new[] { "DISPLAY", "WAYLAND_DISPLAY", GameCommandLine.FrameLogVariable })
            {
                start.Environment.Remove(name);
            }

            foreach (string name in new[] { "HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME", "APPDATA", "LOCALAPPDATA" })
            {
                start.Environment[name] = home;
            }

            using var process = Process.Start(start)!;
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                throw new Xunit.Sdk.XunitException($"quarvel {string.Join(' ', args.Select(Shown))} did not end within 60 s");
            }

            return new Run(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
