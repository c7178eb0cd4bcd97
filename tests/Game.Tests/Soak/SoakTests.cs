// The soak in the test run: a few minutes of random play of the assembled game; the long run is bench/soak.sh.
using System.Globalization;
using Quarvel.Engine;
using Xunit.Abstractions;

namespace Quarvel.Game.Tests.Soak;

/// <summary>
/// QUARVEL_SOAK_SEED replays a run; QUARVEL_SOAK_MINUTES makes it longer and QUARVEL_SOAK_REPORT names a
/// file that gets every progress line as it happens (the long run's script sets all three).
/// </summary>
[Quarvel.Tests.StartsFirst]
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Random_play_with_quits_and_restarts_logs_no_error_and_keeps_every_save()
    {
        int seed = Setting("QUARVEL_SOAK_SEED") ?? Environment.TickCount;
        int minutes = Setting("QUARVEL_SOAK_MINUTES") ?? 6;
        string? reportPath = Environment.GetEnvironmentVariable("QUARVEL_SOAK_REPORT");
        using var report = reportPath is null ? null : new StreamWriter(reportPath, append: true) { AutoFlush = true };
        using var data = new TempDataDirectory();
        var soak = new SoakRun(seed, (FixedClock)Platform.Clock, line =>
        {
            output.WriteLine(line);
            report?.WriteLine(line);
        });

        soak.Run(TimeSpan.FromMinutes(minutes));

        // A session may run past its planned length (an action that waits for the solver, say), so two is what is sure.
        Assert.True(soak.Sessions >= 2, $"only {soak.Sessions} session: the run did not quit and restart");
        Assert.True(soak.Presses > 0);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
