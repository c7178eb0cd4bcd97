// Lets the test assembly run as a child process that saves in a loop until it is killed (see SaveInterruptionTests).
using Quarvel.Engine;

/// <summary>
/// The runtime calls <see cref="Initialize"/> before the program's entry point when the assembly is
/// named in DOTNET_STARTUP_HOOKS. Without <see cref="DirectoryVariable"/> it does nothing, so normal
/// test runs are not affected.
/// </summary>
internal static class StartupHook
{
    public const string DirectoryVariable = "QUARVEL_SAVE_LOOP_DIRECTORY";
    public const string RoundVariable = "QUARVEL_SAVE_LOOP_ROUND";

    public static void Initialize()
    {
        string? directory = Environment.GetEnvironmentVariable(DirectoryVariable);
        if (directory is null)
        {
            return;
        }

        Platform.DataPath = directory;
        int round = int.Parse(Environment.GetEnvironmentVariable(RoundVariable)!);
        var record = SaveRecords.MidGame();
        for (int i = 0; ; i++)
        {
            SaveRecords.Stamp(record, round, i);
            if (!SaveFileStore.Write(record))
            {
                Environment.Exit(3);
            }

            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }
}
