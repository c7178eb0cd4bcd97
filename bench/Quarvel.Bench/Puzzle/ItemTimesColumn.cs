// A summary column of the items' times: median, 95th percentile, worst, or how many took longer than a frame.
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Each instance reduces one benchmark case's item times to a single cell: GetValue fetches the
/// sorted times from ItemTimes and hands them to the value function given here, so a new figure
/// needs only another entry in All.
/// </summary>
internal sealed class ItemTimesColumn(string name, string legend, Func<double[], string> value) : IColumn
{
    /// <summary>
    /// These functions may index freely: GetValue calls them only with a non-empty array in
    /// ascending order, which is why t[^1] is the slowest item.
    /// </summary>
    public static readonly IColumn[] All =
    [
        new ItemTimesColumn("Items", "items one operation works through (hints, boards, levels)", t => t.Length.ToString(CultureInfo.InvariantCulture)),
        new ItemTimesColumn("Item median", "the median item's time, each item at its median over the runs", t => Ms(ItemTimes.At(t, 0.5))),
        new ItemTimesColumn("Item p95", "the 95th percentile of the items' times", t => Ms(ItemTimes.At(t, 0.95))),
        new ItemTimesColumn("Item worst", "the slowest item's time", t => Ms(t[^1])),
        new ItemTimesColumn("Over a frame", $"items that took longer than a frame at 60 Hz ({ItemTimes.FrameMs:F1} ms)", t => t.Count(ms => ms > ItemTimes.FrameMs).ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>
    /// The columns share one type, so the name is what keeps their ids distinct.
    /// </summary>
    public string Id => $"{nameof(ItemTimesColumn)}.{name}";

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    /// <summary>
    /// The key must equal the one the benchmark's Setup built, method name then parameter values:
    /// Hints with Pack PAWN gives "Hints(PAWN)" on both sides. A mismatch finds no times and shows
    /// "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        ItemTimes.Of(ItemTimes.Set(benchmarkCase.Descriptor.WorkloadMethod.Name, [.. benchmarkCase.Parameters.Items.Select(p => p.Value)]))
            is { Length: > 0 } times ? value(times) : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    private static string Ms(double milliseconds) => string.Create(CultureInfo.InvariantCulture, $"{milliseconds:F2} ms");
}
