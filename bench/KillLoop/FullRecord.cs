// The kill loop's saves: full records, stamped so each write can be told apart, and read back by their stamp.
using System.Globalization;

internal static class FullRecord
{
    /// <summary>Save <paramref name="save"/> of <paramref name="round"/>: the same record each time it is asked for.</summary>
    public static saveFile.XMLSaveInfo Make(int round, int save)
    {
        var random = new Random(round);
        string Board() => string.Create(25, random, (chars, r) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = "ZEYJN"[r.Next(5)];
            }
        });
        int stamp = Stamp(round, save);
        return FullSaveRecord.Make(Board, "save " + stamp.ToString(CultureInfo.InvariantCulture), stamp);
    }

    /// <summary>The results written beside save <paramref name="save"/> of <paramref name="round"/>, stamped in their hint count.</summary>
    public static PlayResults Results(int round, int save)
    {
        var results = new PlayResults { HintsUsed = Stamp(round, save) };
        var random = new Random(round);
        for (int level = 0; level < 25; level++)
        {
            results.Record(random.Next(5), level, random.Next(1, 200), random.Next(1, 4));
        }

        results.AddDailyClear(new DateOnly(2026, 12, 1).AddDays(save % 365));
        return results;
    }

    /// <summary>The number within its round of the save the results were written beside; -1 when they belong to another round.</summary>
    public static int SaveOf(PlayResults results, int round) =>
        results.HintsUsed / 1_000_000 == round ? results.HintsUsed % 1_000_000 : -1;

    /// <summary>The save's number within its round, read back from a loaded record; -1 when it belongs to another round.</summary>
    public static int SaveOf(saveFile.XMLSaveInfo record, int round) =>
        record.piecesMoved / 1_000_000 == round ? record.piecesMoved % 1_000_000 : -1;

    private static int Stamp(int round, int save) => (round * 1_000_000) + save;
}
