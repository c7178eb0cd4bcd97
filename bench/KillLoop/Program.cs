// The kill loop: a child saves full records through the game's background writer as fast as frames come, and is killed at a random moment, again and again.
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

// Each save is a frame's: built, staged and handed over; the writer reports when it is on disk, and only then is it
// printed, so the parent knows the newest save that must survive the kill.
static void Child(string directory, int round)
{
    Platform.DataPath = directory;
    for (int save = 0; ; save++)
    {
        int written = save;
        SaveFileStore.WriteInBackground(FullRecord.Make(round, save), failure =>
        {
            Console.Out.WriteLine(failure is null ? written.ToString(CultureInfo.InvariantCulture) : "failed " + failure.Message);
            Console.Out.Flush();
        });
        SaveWriter.Shared.EndFrame();
        Thread.Sleep(0);
    }
}

static int Parent(int kills, int seed)
{
    var random = new Random(seed);
    string directory = Directory.CreateTempSubdirectory("quarvel-kill-loop-").FullName;
    Platform.DataPath = directory;
    Console.WriteLine($"kill loop: {kills} kills, seed {seed}, data directory {directory}");
    SaveFileStore.Write(FullRecord.Make(0, 0));
    int lost = 0, unreadable = 0, killedMidWrite = 0;
    var watch = Stopwatch.StartNew();
    for (int round = 1; round <= kills; round++)
    {
        int confirmed = -1;
        int leftovers = Directory.GetFiles(directory, "QUARVEL.xml.*.tmp").Length;
        using (var child = StartChild(directory, round))
        {
            int wanted = random.Next(1, 30);
            while (confirmed + 1 < wanted && child.StandardOutput.ReadLine() is { } line)
            {
                if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out confirmed))
                {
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

        killedMidWrite += Directory.GetFiles(directory, "QUARVEL.xml.*.tmp").Length > leftovers ? 1 : 0;
        if (round % 100 == 0)
        {
            Console.WriteLine($"{round} kills: {lost} lost, {unreadable} unreadable, {killedMidWrite} killed with a temporary file on disk ({watch.Elapsed.TotalSeconds:0} s)");
        }
    }

    Console.WriteLine($"kill loop done: {kills} kills, {lost} lost or older saves, {unreadable} unreadable saves, {killedMidWrite} kills landed between a temporary file's creation and its rename");
    Directory.Delete(directory, recursive: true);
    return lost + unreadable == 0 ? 0 : 1;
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
