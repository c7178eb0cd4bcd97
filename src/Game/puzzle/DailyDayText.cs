// The lines a player copies to share a whole day of daily packs: each pack's cleared boards and stars, then the day's total.
using System.Globalization;
using System.Text;

/// <summary>
/// "Quarvel daily 2 Jan 2027 · A 25/25 ★64 · B 12/25 ★30 · C 0/25", then "Total 37/75 ★94" on a line of its
/// own. A pack (or a day) with nothing cleared shows no stars: "★0" would only be noise.
/// </summary>
public static class DailyDayText
{
    public const int BoardsPerPack = SquareCodes.BoardSize;

    public static string Format(DateOnly day, IReadOnlyList<(int Cleared, int Stars)> packs)
    {
        var text = new StringBuilder("Quarvel daily ").Append(day.ToString("d MMM yyyy", CultureInfo.InvariantCulture));
        for (int pack = 0; pack < packs.Count; pack++)
        {
            text.Append(" · ").Append(Tally(((char)('A' + pack)).ToString(), packs[pack].Cleared, BoardsPerPack, packs[pack].Stars));
        }

        int cleared = packs.Sum(p => p.Cleared), stars = packs.Sum(p => p.Stars);
        return text.Append('\n').Append(Tally("Total", cleared, BoardsPerPack * packs.Count, stars)).ToString();
    }

    private static string Tally(string name, int cleared, int of, int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {cleared}/{of}{(cleared > 0 ? $" ★{stars}" : "")}");
}
