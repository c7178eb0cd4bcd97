// The line a player copies to share a daily clear: day, board, moves, par and stars.
using System.Globalization;

/// <summary>"Quarvel daily 25 Dec 2026 · A7 · 18 moves (par 14) ★★☆"; the board is named by pack and slot (1-25).</summary>
public static class DailyResultText
{
    public static string Format(DateOnly day, char pack, int slot, int moves, int par, int stars)
    {
        string parText = par < 0 ? "par …" : $"par {par}";
        string movesText = moves == 1 ? "1 move" : $"{moves} moves";
        return string.Create(CultureInfo.InvariantCulture,
            $"Quarvel daily {day.ToString("d MMM yyyy", CultureInfo.InvariantCulture)} · {pack}{slot} · {movesText} ({parText}) {StarRating.Marks(stars)}");
    }
}
