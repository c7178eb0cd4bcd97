// The one-time move from the place the first versions used: every file arrives whole, nothing is lost, a second start moves nothing.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks FormerFiles.Move on real directories under a temporary root made anew for each test. A
/// test plants files in the former directory, describes the new places with a GameDirectories
/// value, runs the move, and then compares names, contents and the returned log lines. The cases
/// cover separate data and state directories, data that stays in the former directory, files
/// already present at the destination, and entries that cannot be moved. Where a complete move is
/// expected, a second run must return no lines and leave the tree unchanged.
/// </summary>
public sealed class FormerFilesTests : IDisposable
{
    /// <summary>
    /// The names that belong in the state directory; a file not listed here is expected in the data
    /// directory. It is handed to Move and also used to work out the expected places, so a new
    /// state file must be added here as well as to the planted files.
    /// </summary>
    private static readonly HashSet<string> StateFiles = new(StringComparer.Ordinal) { "quarvel.log", "window.cfg" };

    /// <summary>
    /// Four data files and two state files, each with a different text, so a file that arrived
    /// under another's name would be noticed.
    /// </summary>
    private static readonly Dictionary<string, string> OldFiles = new()
    {
        ["QUARVEL.xml"] = "<Complex name=\"Root\">a save</Complex>",
        ["QUARVEL.dat"] = "an older binary save",
        ["results.cfg"] = "PAWN A1=4",
        ["achievements-reported.log"] = "PAWNS 100",
        ["quarvel.log"] = "an old log line",
        ["window.cfg"] = "x=10\ny=20\nwidth=500\nheight=800\nfullscreen=false\n",
    };

    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-former-").FullName;

    /// <summary>
    /// Only a path: the directory does not exist until Plant creates it.
    /// </summary>
    private string Former => Path.Combine(_root, "home", ".local", "share", "quarvel");

    [Fact]
    public void A_new_place_of_their_own_gets_every_file_whole_and_the_old_directory_goes()
    {
        // As on Windows and macOS: data and state elsewhere than the former directory.
        var directories = new GameDirectories(DesktopSystem.Windows, Path.Combine(_root, "Roaming", "Quarvel"), Path.Combine(_root, "Local", "Quarvel"), Path.Combine(_root, "Local", "Quarvel"), Former);
        Plant(OldFiles);

        var lines = FormerFiles.Move(directories, StateFiles);

        foreach (var (name, text) in OldFiles)
        {
            // For example, window.cfg is looked for under Local and results.cfg under Roaming.
            string home = StateFiles.Contains(name) ? directories.State : directories.Data;
            Assert.Equal(text, File.ReadAllText(Path.Combine(home, name)));
        }

        // The whole listing is compared, so a stray extra file fails the test too. Ordinal order
        // puts the capitals first, hence QUARVEL.xml before achievements-reported.log.
        Assert.Equal(["QUARVEL.dat", "QUARVEL.xml", "achievements-reported.log", "results.cfg"], Names(directories.Data));
        Assert.Equal(["quarvel.log", "window.cfg"], Names(directories.State));
        Assert.False(Directory.Exists(Former), "the emptied former directory is removed");
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);

        // Taken after the first move, so the second one is measured against the finished state,
        // here with the former directory already gone.
        var before = Listing();
        Assert.Empty(FormerFiles.Move(directories, StateFiles));
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void Where_the_data_stays_put_only_the_log_and_the_window_move_to_the_state_directory()
    {
        // As on Linux: the data directory is the former one.
        var directories = new GameDirectories(DesktopSystem.Linux, Former, Path.Combine(_root, "cache", "quarvel"), Path.Combine(_root, "state", "quarvel"), Former);
        Plant(OldFiles);

        FormerFiles.Move(directories, StateFiles);

        // Data and former directory are the same path here, so these four must survive in place,
        // and the directory itself must not be removed.
        Assert.Equal(["QUARVEL.dat", "QUARVEL.xml", "achievements-reported.log", "results.cfg"], Names(Former));
        Assert.Equal(["quarvel.log", "window.cfg"], Names(directories.State));
        Assert.Equal(OldFiles["window.cfg"], File.ReadAllText(Path.Combine(directories.State, "window.cfg")));
        var before = Listing();
        Assert.Empty(FormerFiles.Move(directories, StateFiles));
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void A_save_already_in_the_new_place_is_never_written_over()
    {
        var directories = Elsewhere();
        Plant(new() { ["QUARVEL.xml"] = "the old save", ["results.cfg"] = "same results" });
        Directory.CreateDirectory(directories.Data);
        // Same name but different bytes from the planted save, which makes this a conflict, while
        // results.cfg below is identical on both sides.
        File.WriteAllText(Path.Combine(directories.Data, "QUARVEL.xml"), "the save the new version made");
        // A move cut short after its copy arrived and before the old file went: the same bytes on both sides.
        File.WriteAllText(Path.Combine(directories.Data, "results.cfg"), "same results");

        var lines = FormerFiles.Move(directories, StateFiles);

        Assert.Equal("the save the new version made", File.ReadAllText(Path.Combine(directories.Data, "QUARVEL.xml")));
        Assert.Equal("the old save", File.ReadAllText(Path.Combine(Former, "QUARVEL.xml")));
        // The old results.cfg is gone because its identical copy had already arrived; the
        // differing save remains, so neither version is lost.
        Assert.Equal(["QUARVEL.xml"], Names(Former));
        Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("differ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    [InlineData("blocked")]
    public async Task What_cannot_be_moved_stays_where_it_was_and_is_reported(string obstacle)
    {
        var directories = Elsewhere();
        Plant(new() { ["QUARVEL.xml"] = "the old save" });
        string planted = Path.Combine(Former, "window.cfg");
        // The link's target lies outside the former directory; its text is checked at the end to
        // show that the move did not change it through the link.
        string outside = Path.Combine(_root, "someone-elses-file");
        File.WriteAllText(outside, "not the game's");
        switch (obstacle)
        {
            case "link":
                File.CreateSymbolicLink(planted, outside);
                break;
            case "fifo":
                // Made with the system's mkfifo command; its exit code is checked so that a failed
                // setup is not mistaken for a result of the move.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [planted]))
                {
                    await mkfifo.WaitForExitAsync();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            default:
                // The data directory cannot be made: a file stands where its parent should be.
                Directory.CreateDirectory(_root);
                // Data and state share one path in Elsewhere, so this file at Support blocks both
                // destinations.
                File.WriteAllText(Path.GetDirectoryName(directories.Data)!, "a file, not a directory");
                break;
        }

        // A FIFO must never hold the start up: the move runs before the window opens.
        var lines = await Task.Run(() => FormerFiles.Move(directories, StateFiles)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains(lines, l => l.Level == LogLevel.Warning);
        Assert.True(Directory.Exists(Former));
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // With a link or FIFO in the way, the ordinary save must still have left the former
        // directory, which gives null on both sides. When the destination is blocked, it must
        // still be there with its text unchanged.
        Assert.Equal(obstacle == "blocked" ? "the old save" : null, File.Exists(Path.Combine(Former, "QUARVEL.xml")) ? File.ReadAllText(Path.Combine(Former, "QUARVEL.xml")) : null);
        // No file with a .moving- name may be left anywhere under the root, even after a move that
        // failed.
        Assert.Empty(Directory.EnumerateFiles(_root, "*.moving-*", SearchOption.AllDirectories));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Data and state are one directory here, apart from the former one, so every file that moves
    /// has the same destination.
    /// </summary>
    private GameDirectories Elsewhere() =>
        new(DesktopSystem.MacOS, Path.Combine(_root, "Support", "Quarvel"), Path.Combine(_root, "Caches", "Quarvel"), Path.Combine(_root, "Support", "Quarvel"), Former);

    private void Plant(Dictionary<string, string> files)
    {
        Directory.CreateDirectory(Former);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(Former, name), text);
        }
    }

    /// <summary>
    /// Lists subdirectories as well as files, so an unexpected directory would also break a
    /// comparison.
    /// </summary>
    private static string[] Names(string directory) =>
        Directory.EnumerateFileSystemEntries(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Files appear with their contents and directories with a trailing slash, so an added, removed
    /// or rewritten entry changes the result. Sorting is needed because the file system promises no
    /// order. Do not use it on a tree holding a FIFO, as reading one waits for a writer.
    /// </summary>
    private string[] Listing() =>
        Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Select(p => File.Exists(p) ? $"{p} {File.ReadAllText(p)}" : p + "/")
            .Order(StringComparer.Ordinal)
            .ToArray();
}
