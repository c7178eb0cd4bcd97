// The kill loop: a child saves full records and the results beside them through the game's one background writer as fast as frames come, and is killed at a random moment, again and again.
//
//   Quarvel.KillLoop [kills] [seed]          the parent: kills, loads after each kill, prints the tally
//   Quarvel.KillLoop --child <dir> <round>   the child: saves until it is killed, printing each save on disk
using System.Diagnostics;
using System.Globalization;
using Quarvel.Engine;

if (args is ["--child", var childDirectory, var childRound])
{
    Child(childDirectory, int.Parse(childRound, CultureInfo.InvariantCulture));
    return 0;
}

int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount;
return Parent(kills, seed);

// Each save is a frame's: the save and the results, built, staged and handed over together; the writer reports each
// file when it is on disk, and only then is it printed ("save 12", "results 12"), so the parent knows the newest of
// each that must survive the kill.
static void Child(string directory, int round)
{
    Platform.DataPath = directory;
    for (int save = 0; ; save++)
    {
        string written = save.ToString(CultureInfo.InvariantCulture);
        SaveFileStore.WriteInBackground(FullRecord.Make(round, save), failure => Confirm("save " + written, failure));
        SaveWriter.Shared.Stage(PlayResultsFile.FilePath, PlayResultsFile.Content(FullRecord.Results(round, save)), failure => Confirm("results " + written, failure));
        SaveWriter.Shared.EndFrame();
        Thread.Sleep(0);
    }
}

static void Confirm(string written, Exception? failure)
{
    lock (Console.Out)
    {
        Console.Out.WriteLine(failure is null ? written : "failed " + failure.Message);
        Console.Out.Flush();
    }
}

static int Parent(int kills, int seed)
{
    var random = new Random(seed);
    string directory = Directory.CreateTempSubdirectory("quarvel-kill-loop-").FullName;
    Platform.DataPath = directory;
    Console.WriteLine($"kill loop: {kills} kills, seed {seed}, data directory {directory}");
    SaveFileStore.Write(FullRecord.Make(0, 0));
    PlayResultsFile.Write(FullRecord.Results(0, 0));
    PlayResultsFile.Flush();
    int lost = 0, unreadable = 0, killedMidWrite = 0, resultsLost = 0;
    var watch = Stopwatch.StartNew();
    for (int round = 1; round <= kills; round++)
    {
        int confirmed = -1, confirmedResults = -1;
        int leftovers = Directory.GetFiles(directory, "*.tmp").Length;
        using (var child = StartChild(directory, round))
        {
            int wanted = random.Next(1, 30);
            while (confirmed + 1 < wanted && child.StandardOutput.ReadLine() is { } line)
            {
                switch (line.Split(' '))
                {
                    case ["save", var n]:
                        confirmed = int.Parse(n, CultureInfo.InvariantCulture);
                        break;
                    case ["results", var n]:
                        confirmedResults = int.Parse(n, CultureInfo.InvariantCulture);
                        break;
                    default:
                        Console.WriteLine($"round {round}: the child could not save: {line}");
                        return 3;
                }
            }

            Thread.SpinWait(random.Next(0, 2_000_000)); // somewhere in the next writes
            child.Kill();
            child.WaitForExit();
        }

        var result = SaveFileStore.Read();
        if (result.Record is not { } record)
        {
            unreadable++;
            Console.WriteLine($"round {round}: the save does not load ({result.Status})");
            continue;
        }

        int save = FullRecord.SaveOf(record, round);
        if (save < confirmed || !Same(FullRecord.Make(round, save), record))
        {
            lost++;
            Console.WriteLine($"round {round}: save {save} on disk, {confirmed} confirmed");
        }

        var results = PlayResultsFile.Read();
        int kept = FullRecord.SaveOf(results.Results, round);
        if (results.Found != PlayResultsReading.Outcome.Loaded || kept < confirmedResults || (kept >= 0 && PlayResultsFile.Format(results.Results) != PlayResultsFile.Format(FullRecord.Results(round, kept))))
        {
            resultsLost++;
            Console.WriteLine($"round {round}: results {kept} on disk ({results.Found}), {confirmedResults} confirmed");
        }

        killedMidWrite += Directory.GetFiles(directory, "*.tmp").Length > leftovers ? 1 : 0;
        if (round % 100 == 0)
        {
            Console.WriteLine($"{round} kills: {lost} lost, {unreadable} unreadable, {resultsLost} results lost or damaged, {killedMidWrite} killed with a temporary file on disk ({watch.Elapsed.TotalSeconds:0} s)");
        }
    }

    Console.WriteLine($"kill loop done: {kills} kills, {lost} lost or older saves, {unreadable} unreadable saves, {resultsLost} lost, older or damaged results, {killedMidWrite} kills landed between a temporary file's creation and its rename");
    Directory.Delete(directory, recursive: true);
    return lost + unreadable + resultsLost == 0 ? 0 : 1;
}

static Process StartChild(string directory, int round)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
    {
        start.ArgumentList.Add(typeof(FullRecord).Assembly.Location);
    }

    foreach (var a in new[] { "--child", directory, round.ToString(CultureInfo.InvariantCulture) })
    {
        start.ArgumentList.Add(a);
    }

    return Process.Start(start)!;
}

static bool Same(saveFile.XMLSaveInfo expected, saveFile.XMLSaveInfo actual) =>
    typeof(saveFile.XMLSaveInfo).GetProperties().All(p => p.GetValue(expected) is string?[] a
        ? a.SequenceEqual((string?[])p.GetValue(actual)!)
        : Equals(p.GetValue(expected), p.GetValue(actual)));
