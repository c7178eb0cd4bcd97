// The time of every item a benchmark's operation works through, kept for the columns that show their spread.
using System.Collections.Concurrent;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// An operation of these benchmarks is a whole set (100 hints, 300 daily pars, 82 levels), and its mean
/// would hide the items a player waits on; each item's own time is recorded here under its case, and the
/// columns show the median, 95th percentile and worst over the items, each item at its median over the runs.
/// The benchmarks run in the host's process (<see cref="ItemTimesConfig"/>), so the columns see the records.
/// </summary>
internal static class ItemTimes
{
    /// <summary>A frame at 60 Hz, the limit a hint should answer within.</summary>
    public const double FrameMs = 1000.0 / 60;

    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<int, List<double>>> Times = new();

    /// <summary>The set a benchmark case records under: its method and the values of its parameters.</summary>
    public static string Set(string method, params object?[] parameters) => $"{method}({string.Join(", ", parameters)})";

    public static void Record(string set, int item, double milliseconds)
    {
        List<double> runs = Times.GetOrAdd(set, _ => new()).GetOrAdd(item, _ => []);
        lock (runs)
        {
            runs.Add(milliseconds);
        }
    }

    /// <summary>The items' times, each the median of its runs, sorted; empty when nothing was recorded.</summary>
    public static double[] Of(string set) =>
        Times.TryGetValue(set, out var items)
            ? [.. items.Values.Select(runs => { lock (runs) { return Median(runs); } }).Order()]
            : [];

    /// <summary>The value at quantile <paramref name="q"/> of sorted <paramref name="sorted"/> (nearest rank).</summary>
    public static double At(double[] sorted, double q) =>
        sorted[(int)Math.Clamp(Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Median(List<double> runs)
    {
        double[] sorted = [.. runs.Order()];
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
