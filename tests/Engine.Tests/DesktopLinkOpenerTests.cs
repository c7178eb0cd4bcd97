// The desktop's opener gets a link as one argument, untouched by any shell, and its answer says whether the link opened.
using Quarvel.Engine;

/// <summary>
/// Runs DesktopLinkOpener.Open against small shell scripts that stand in for the desktop's opener,
/// so no real program is started. Script writes such an opener into the test's own temporary
/// directory; one test reads back the arguments it recorded, the other compares its exit code with
/// the answer and the log. On Windows both tests return at once and so pass without checking
/// anything.
/// </summary>
public sealed class DesktopLinkOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarvel-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("https://example.com/a?b=$(touch pwned)&c=`id`;echo", "https://example.com/a?b=$(touch%20pwned)&c=%60id%60;echo")]
    [InlineData("appstream://io.github.quarvel.Quarvel", "appstream://io.github.quarvel.Quarvel")]
    public async Task The_opener_gets_the_link_as_its_only_argument_with_the_case_of_a_component_id_kept(string link, string passed)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Writes the argument count and then the first argument, a line each, so a link split at
        // its space would show as a count above 1.
        string opener = Script("record", $"printf '%s\\n' \"$#\" \"$1\" > '{_dir}/argv'");

        bool opened = await DesktopLinkOpener.Open(opener, new Uri(link));

        Assert.True(opened);
        Assert.Equal(["1", passed], File.ReadAllLines(Path.Combine(_dir, "argv")));
        Assert.False(File.Exists(Path.Combine(_dir, "pwned")));
    }

    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)]
    [InlineData("exit 4", false)]
    [InlineData(null, false)]
    public async Task An_opener_that_fails_or_is_missing_answers_false_with_a_log_line(string? body, bool opened)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var log = new LogCapture();
        // A null body leaves the path without a file, so starting the opener fails, unlike the
        // cases where it runs and exits with a non-zero code.
        string opener = body is null ? Path.Combine(_dir, "no-such-opener") : Script("opener", body);

        Assert.Equal(opened, await DesktopLinkOpener.Open(opener, new Uri("https://example.com/")));
        Assert.Equal(opened ? 0 : 1, log.Messages(LogLevel.Warning).Count(m => m.StartsWith("could not open the link https://example.com/", StringComparison.Ordinal)));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string Script(string name, string body)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // A newly written file has no execute permission, and without it the script could not be
        // started.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
