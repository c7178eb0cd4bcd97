// Files of the data and cache directories: only regular files are opened, a link is never followed and a FIFO never waited on.
using System.Diagnostics;
using Quarvel.Engine;

/// <summary>
/// Runs RegularFile against real entries in a temporary directory. The theory places a link, a FIFO
/// or a directory at a path and expects the opening calls to throw with that kind; the other test
/// covers size bounds, tails, missing paths and appending. xUnit creates a new instance for each
/// test case, so _root is fresh every time and Dispose removes it afterwards.
/// </summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-files-").FullName;

    public static TheoryData<string, FileKind> NotFiles => new()
    {
        { "link", FileKind.Link },
        { "fifo", FileKind.Fifo },
        { "directory", FileKind.Directory },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task Anything_but_a_regular_file_is_refused_at_once_for_reading_and_for_appending(string name, FileKind kind)
    {
        // The link points at a real file, so an open that followed it would succeed and fail the
        // test. The text is compared again at the end to show that the append attempt left it
        // alone.
        string target = Path.Combine(_root, "target");
        File.WriteAllText(target, "kept");
        string path = Path.Combine(_root, name);
        Make(path, kind, target);

        Assert.Equal(kind, RegularFile.KindAt(path));
        foreach (var open in new Func<string, object>[] { p => RegularFile.ReadAll(p, 1024), p => RegularFile.OpenAppend(p), p => RegularFile.ReadTail(p, 10) })
        {
            // A FIFO that is waited on never answers: the time-out's exception would then fail the test.
            var refused = await Assert.ThrowsAsync<NotRegularFileException>(() => Task.Run(() => open(path)).WaitAsync(TimeSpan.FromSeconds(5)));
            Assert.Equal(kind, refused.Kind);
        }

        Assert.Equal("kept", File.ReadAllText(target));
    }

    [Fact]
    public void A_regular_file_is_read_whole_within_its_bound_and_from_its_tail()
    {
        string path = Path.Combine(_root, "file");
        File.WriteAllText(path, "0123456789");

        // The bound is inclusive: ten bytes pass a limit of 10, while a limit of 9 throws instead
        // of returning a shortened array.
        Assert.Equal("0123456789"u8.ToArray(), RegularFile.ReadAll(path, 10));
        Assert.Throws<InvalidDataException>(() => RegularFile.ReadAll(path, 9));
        Assert.Equal("789"u8.ToArray(), RegularFile.ReadTail(path, 3));
        // A missing path is not a kind of its own: KindAt answers null, and opening reports a file
        // not found.
        Assert.Null(RegularFile.KindAt(Path.Combine(_root, "nothing")));
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Combine(_root, "nothing")));
        using (var appended = RegularFile.OpenAppend(path))
        {
            appended.Write("ab"u8);
        }

        Assert.Equal("0123456789ab", File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void Make(string path, FileKind kind, string target)
    {
        switch (kind)
        {
            case FileKind.Link:
                File.CreateSymbolicLink(path, target);
                break;
            case FileKind.Fifo:
                // Waiting for the command to exit makes sure the FIFO exists before the test looks
                // at it. The command must be on the search path.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
