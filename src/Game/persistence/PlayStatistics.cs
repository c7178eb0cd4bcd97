// The statistics screen's figures that come from the kept results: stars, each fixed pack, moves over par.
using System.Globalization;

/// <summary>
/// Worked out from the results and the save's progress when the screen is opened. Stars count each level's
/// best once; a level cleared before its results were kept counts as cleared with no stars. Moves over par
/// average every kept best whose par is known, fixed and daily alike.
/// </summary>
public static class PlayStatistics
{
    public const int FixedPacks = 5;

    /// <summary>Stars of the fixed packs' bests, and the most they can hold (three a level).</summary>
    public static (int Earned, int Possible) Stars(PlayResults results)
    {
        int earned = results.Best.Where(b => b.Key.Pack < FixedPacks).Sum(b => b.Value.Stars);
        return (earned, StarRating.Most * Enumerable.Range(0, FixedPacks).Sum(PackSize));
    }

    /// <summary>Per fixed pack: cleared levels (by the save's progress), its size, and its levels' stars.</summary>
    public static (int Cleared, int Total, int Stars)[] Packs(PlayResults results, string[] progress) =>
        [.. Enumerable.Range(0, FixedPacks).Select(pack => (
            Cleared: pack < progress.Length ? progress[pack].Count(c => c == 'O') : 0,
            Total: PackSize(pack),
            Stars: results.Best.Where(b => b.Key.Pack == pack).Sum(b => b.Value.Stars)))];

    /// <summary>The average of a best's moves over its par; none while no best with a known par is kept.</summary>
    public static double? MovesOverPar(PlayResults results)
    {
        var over = results.Best.Where(b => b.Key.Pack < FixedPacks).Select(b => b.Value.Moves - LevelCatalog.Par(b.Key.Pack, b.Key.Level))
            .Concat(results.DailyBoards.Where(b => b.Value.Par >= 0).Select(b => b.Value.Moves - b.Value.Par))
            .ToList();
        return over.Count == 0 ? null : over.Average();
    }

    /// <summary>"+1.4 a level", "0.0 a level", or "—" with nothing to measure.</summary>
    public static string MovesOverParText(double? average) =>
        average is { } a ? string.Create(CultureInfo.InvariantCulture, $"{(a > 0 ? "+" : "")}{a:0.0} a level") : "—";

    /// <summary>The levels of a fixed pack: 9, 12, 16, 20, 25.</summary>
    public static int PackSize(int pack) => LevelCatalog.NewLevelPacksProgress()[pack].Count(c => c != 'E');

    /// <summary>The days with any daily board cleared, on the day or late.</summary>
    public static int DaysPlayed(PlayResults results) =>
        results.DailyBoards.Select(b => b.Key.Day).Concat(results.DailyDays).Distinct().Count();
}
