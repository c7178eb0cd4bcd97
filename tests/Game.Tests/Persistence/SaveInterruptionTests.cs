// Saves cut short at every point, by an injected fault or by killing the saving process, always leave a save that loads.
using System.Diagnostics;
using System.Runtime.InteropServices;
using Quarvel.Engine;

/// <summary>
/// Checks that an interrupted save leaves either the old record or a complete new one. Most tests
/// set AtomicFile.BeforeReplace, a static hook that runs after the temporary file is written and
/// before it takes the save's place, to throw or to observe. The last test starts a separate saving
/// process, waits for some confirmed saves and kills it. Records are stamped with a round and a
/// save number, so a loaded record shows which save wrote it and can be rebuilt in full for
/// comparison.
/// </summary>
public class SaveInterruptionTests
{
    /// <summary>
    /// Starts from a new MidGame record on each call, so equal arguments give equal records.
    /// </summary>
    private static saveFile.XMLSaveInfo Stamped(int round, int save)
    {
        var record = SaveRecords.MidGame();
        SaveRecords.Stamp(record, round, save);
        return record;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailureBetweenWritingAndReplacingKeepsTheOldSave(bool encrypted)
    {
        using var data = new TempDataDirectory();
        var old = Stamped(0, 1);
        XMLManager.SaveXML("QUARVEL", old, encrypted);
        byte[] before = File.ReadAllBytes(data.XmlPath);
        string? seenTemporary = null;
        AtomicFile.BeforeReplace = (target, temporary) =>
        {
            // If an assertion in this hook fails, it throws something other than IOException, and
            // Assert.Throws below reports it.
            Assert.Equal(data.XmlPath, target);
            seenTemporary = temporary;
            // The new content is already in the temporary file at this point, so the fault hits
            // the gap between writing and replacing.
            Assert.NotEmpty(File.ReadAllBytes(temporary));
            throw new IOException("the power went out");
        };

        // SaveXML lets the exception through, whereas SaveFileStore turns a failure into false and
        // a log line.
        Assert.Throws<IOException>(() => XMLManager.SaveXML("QUARVEL", Stamped(0, 2), encrypted));

        // The temporary file has to be in the save's own directory, because a rename is atomic
        // only within one file system.
        Assert.Equal(data.Root, Path.GetDirectoryName(seenTemporary));
        Assert.StartsWith("QUARVEL.xml.", Path.GetFileName(seenTemporary));
        Assert.Equal(before, File.ReadAllBytes(data.XmlPath));
        SaveRecords.AssertSame(old, XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false)!);
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void FailureBeforeReplacingTheBinaryFileKeepsIt()
    {
        using var data = new TempDataDirectory();
        byte[] before = LegacySaveWriter.Write(new saveFile.SaveInfo { piecesMoved = 77 });
        File.WriteAllBytes(data.DatPath, before);
        AtomicFile.BeforeReplace = (_, _) => throw new IOException("the disk is full");
        using var log = new LogCapture();

        // With no XML file present, Reset takes the path that rewrites the binary file.
        Assert.False(SaveFileStore.Reset(saveFile.resetRecord(true, "XXXXXXXXXXXXXXXXXXXX", false, 0, false)));

        Assert.Equal(new[] { "Error while attempting to save. Unable to save" }, log.Messages(LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(data.DatPath));
        Assert.Equal(new[] { "QUARVEL.dat" }, data.FileNames());
    }

    [Fact]
    public void FailureWhileWritingTheDocumentOrTheTemporaryFileKeepsTheOldSave()
    {
        using var data = new TempDataDirectory();
        var old = Stamped(0, 1);
        Assert.True(SaveFileStore.Write(old));

        var unwritable = Stamped(0, 2);
        // XML 1.0 does not allow this character, so the save fails while the document is being
        // produced, before anything could be replaced.
        unwritable.lastDayPlayed = "a control character \u0001 has no place in XML";
        Assert.False(SaveFileStore.Write(unwritable));

        SaveRecords.AssertSame(old, SaveFileStore.Read().Record!);
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void EachWriteGoesThroughATemporaryFileOfItsOwnAndALinkBesideTheSaveIsNeverFollowed()
    {
        using var data = new TempDataDirectory();
        string victim = Path.Combine(data.Root, "victim");
        File.WriteAllText(victim, "not the game's");
        File.CreateSymbolicLink(data.XmlPath + ".tmp", victim); // where the temporary file once always went
        var temporaries = new List<string>();
        // This hook only observes. It does not throw, so both saves complete.
        AtomicFile.BeforeReplace = (_, temporary) =>
        {
            Assert.Null(new FileInfo(temporary).LinkTarget);
            temporaries.Add(temporary);
        };

        Assert.True(SaveFileStore.Write(Stamped(0, 1)));
        Assert.True(SaveFileStore.Write(Stamped(0, 2)));

        // Separate names keep two copies of the game from writing into the same temporary file.
        Assert.Equal(2, temporaries.Distinct().Count());
        Assert.All(temporaries, t => Assert.False(File.Exists(t)));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(Stamped(0, 2).piecesMoved, SaveFileStore.Read().Record!.piecesMoved);
    }

    [Fact]
    public void TemporaryFilesLeftByKilledSavesAreIgnoredAndRemovedOnceTheyAreOld()
    {
        using var data = new TempDataDirectory();
        var old = Stamped(0, 1);
        SaveFileStore.Write(old);
        string stale = data.XmlPath + ".5e1f0a2b3c4d.tmp", fresh = data.XmlPath + ".0a0b0c0d0e0f.tmp";
        File.WriteAllText(stale, "<Complex name=\"Root\" type=\"saveF");
        // The time is set after the content because writing would set it to now again. Age is what
        // separates this file from the fresh one.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(fresh, "<Complex"); // perhaps another copy of the game writing just now

        // Read is the only store call after the two files appear, so it is Read that removes the
        // old one.
        SaveRecords.AssertSame(old, SaveFileStore.Read().Record!);

        Assert.Equal(new[] { "QUARVEL.xml", Path.GetFileName(fresh) }, data.FileNames());
    }

    [Fact]
    public void SaverKilledAtAnyMomentLeavesASaveThatLoads()
    {
        using var data = new TempDataDirectory();
        // A save must exist before the first round, so that there is something for an early kill
        // to damage.
        SaveFileStore.Write(Stamped(0, 0));
        var random = new Random(20260314);

        for (int round = 1; round <= 20; round++)
        {
            int confirmed;
            using (var saver = StartSaver(data.Root, round))
            {
                try
                {
                    confirmed = WaitForSaves(saver, random.Next(1, 40));
                    // A pause of 0 to 2 milliseconds lets the kill land at different points of a
                    // later save.
                    Thread.Sleep(random.Next(0, 3));
                }
                finally
                {
                    // In a finally block, so the saver does not keep running when the wait above
                    // fails.
                    saver.Kill();
                    // Kill does not wait for the process to end. Reading before it has gone could
                    // race with its last write.
                    saver.WaitForExit();
                }
            }

            var result = SaveFileStore.Read();
            Assert.Equal(SaveLoadStatus.Loaded, result.Status);
            // In round 3, for example, 3,000,017 gives save 17. A record left from an earlier
            // round gives a negative number.
            int save = result.Record!.piecesMoved - (round * 1_000_000);
            // The saver goes on after the last confirmation read here, so a higher number is fine.
            // A lower one means that a confirmed save was lost.
            Assert.InRange(save, confirmed, int.MaxValue);
            // Rebuilding the record from its stamp exposes a file that mixes the values of two
            // saves.
            SaveRecords.AssertSame(Stamped(round, save), result.Record);
        }
    }

    private static Process StartSaver(string directory, int round)
    {
        string assembly = typeof(StartupHook).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost(), [assembly])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The runtime runs the startup hook in this assembly before the program's own entry point,
        // so the test assembly can act as the saver without a separate program.
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[StartupHook.DirectoryVariable] = directory;
        start.Environment[StartupHook.RoundVariable] = round.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Process.Start(start)!;
    }

    /// <summary>Reads the saver's confirmations until <paramref name="count"/> saves are done; the last one confirmed.</summary>
    private static int WaitForSaves(Process saver, int count)
    {
        // Saves are numbered from 0, so a count of 3 reads 0, 1 and 2 and returns 2.
        int last = -1;
        while (last + 1 < count)
        {
            // A null line means the output was closed, so a saver that dies early fails the test
            // with a message instead of a parse error.
            string? line = saver.StandardOutput.ReadLine();
            Assert.True(line is not null, $"the saving process stopped after {last + 1} saves");
            last = int.Parse(line!);
        }

        return last;
    }

    private static string DotnetHost()
    {
        // The dotnet command sets this for processes it starts. Under another test runner it may
        // be missing, and the path is then worked out from the running runtime.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (host is not null && File.Exists(host))
        {
            return host;
        }

        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, the host in <root>.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
