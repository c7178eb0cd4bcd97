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

    /// <summary>The save's number within its round, read back from a loaded record; -1 when it belongs to another round.</summary>
    public static int SaveOf(saveFile.XMLSaveInfo record, int round) =>
        record.piecesMoved / 1_000_000 == round ? record.piecesMoved % 1_000_000 : -1;

    private static int Stamp(int round, int save) => (round * 1_000_000) + save;
}
