// What a player's disk can hold under the names of the game's files: each is read at once, never followed or waited on, kept aside or left alone, and told.
using System.Diagnostics;
using Quarvel.Engine;

public class StrangeFileSystemTests
{
    public enum Found
    {
        NoFile,
        KeptAside,
        LeftInPlace,
    }

    public static TheoryData<string, string, Found> Cases()
    {
        var cases = new TheoryData<string, string, Found>();
        foreach (string file in new[] { "QUARVEL.xml", PlayResultsFile.FileName, WindowSettingsFile.FileName })
        {
            bool window = file == WindowSettingsFile.FileName;
            cases.Add(file, "a link to a file", Found.KeptAside);
            cases.Add(file, "a link to nothing", Found.KeptAside);
            cases.Add(file, "a FIFO", Found.KeptAside);
            cases.Add(file, "a directory", Found.KeptAside);
            cases.Add(file, "a device", Found.KeptAside);
            cases.Add(file, "300 MB of holes", Found.KeptAside);

            // The window's file is only a placement: moved aside like any other damage, where the others stay.
            cases.Add(file, "a file its permissions forbid opening", window ? Found.KeptAside : Found.LeftInPlace);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_strange_file_is_read_at_once_and_what_the_game_writes_next_is_a_file_of_its_own(string file, string what, Found expected)
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        string path = Path.Combine(data.Root, file);
        string target = Path.Combine(data.Root, "someone else's");
        File.WriteAllText(target, "not the game's\n");
        Plant(path, what, target);

        // A guard against a read that never returns (a FIFO's open waits for a writer for ever), not a
        // measure of speed: keeping 300 MB of holes aside on a loaded machine may take seconds.
        var (found, notice, kept) = await Task.Run(() => Read(file)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(expected, found);
        Assert.NotNull(notice);
        Assert.NotEmpty(log.Entries);
        if (expected == Found.KeptAside)
        {
            Assert.Equal(KindOf(what), RegularFile.KindAt(kept!)); // moved as it was, never opened
        }

        Write(file);
        Assert.Equal(FileKind.Regular, RegularFile.KindAt(path));
        if (expected == Found.LeftInPlace)
        {
            Assert.Equal("the player's own\n", File.ReadAllText(path));
        }

        Assert.Equal("not the game's\n", File.ReadAllText(target));
    }

    private static FileKind KindOf(string what) => what switch
    {
        "a link to a file" or "a link to nothing" => FileKind.Link,
        "a FIFO" => FileKind.Fifo,
        "a directory" => FileKind.Directory,
        "a device" => FileKind.Device,
        _ => FileKind.Regular,
    };

    private static void Plant(string path, string what, string target)
    {
        switch (what)
        {
            case "a link to a file":
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, target + " gone");
                break;
            case "a FIFO":
                Run("mkfifo", path);
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            case "a device":
                Run("mknod", path, "c", "1", "3"); // the null device's numbers
                break;
            case "300 MB of holes":
                using (var huge = File.Create(path))
                {
                    huge.SetLength(300L << 20);
                }

                break;
            default:
                File.WriteAllText(path, "the player's own\n");
                RegularFile.BeforeOpen = opened =>
                {
                    if (opened == path)
                    {
                        throw new UnauthorizedAccessException($"Access to the path '{opened}' is denied.");
                    }
                };
                break;
        }
    }

    // Reads the file as the game does; what became of it, what the title would say, and where it was kept.
    private static (Found Found, string? Notice, string? Kept) Read(string file)
    {
        switch (file)
        {
            case PlayResultsFile.FileName:
                var results = PlayResultsFile.Read();
                return (results.Found switch
                {
                    PlayResultsReading.Outcome.NoFile => Found.NoFile,
                    PlayResultsReading.Outcome.Held => Found.LeftInPlace,
                    _ => Found.KeptAside,
                }, results.Notice, results.KeptCopy);
            case WindowSettingsFile.FileName:
                Assert.Null(WindowSettingsFile.Read());
                string? kept = Directory.GetFileSystemEntries(Platform.DataPath).FirstOrDefault(f => Path.GetFileName(f).StartsWith(file + ".unreadable-", StringComparison.Ordinal));
                return (kept is null ? Found.NoFile : Found.KeptAside, WindowSettingsFile.Notice, kept);
            default:
                var (save, damage) = saveFile.ReadForPlay();
                return (save.Status switch
                {
                    SaveLoadStatus.NoSaveFile => Found.NoFile,
                    SaveLoadStatus.NotPermitted => Found.LeftInPlace,
                    _ => Found.KeptAside,
                }, damage ?? save.Problem, save.KeptCopy);
        }
    }

    // What the game writes next, as it would: nothing over a file left in place.
    private static void Write(string file)
    {
        switch (file)
        {
            case PlayResultsFile.FileName when PlayResultsFile.Read().Found != PlayResultsReading.Outcome.Held:
                PlayResultsFile.Write(new PlayResults { HintsUsed = 1 });
                PlayResultsFile.Flush();
                break;
            case WindowSettingsFile.FileName:
                WindowSettingsFile.Write(new WindowPlacement(0, 0, 540, 960, false));
                SaveWriter.Shared.Flush();
                break;
            case "QUARVEL.xml" when !SaveFileStore.Read().HoldsSaves:
                Assert.True(SaveFileStore.Write(SaveRecords.MidGame()));
                break;
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
