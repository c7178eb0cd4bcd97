// Progress strings for tests: a pack's cells with some of its levels cleared.
namespace Quarvel.Game.Tests.Support;

public static class ProgressStrings
{
    /// <summary><paramref name="progress"/> with its first <paramref name="count"/> uncleared levels ("X") marked cleared ("O").</summary>
    public static string Cleared(string progress, int count)
    {
        var cells = progress.ToCharArray();
        for (int i = 0, done = 0; i < cells.Length && done < count; i++)
        {
            if (cells[i] == 'X')
            {
                cells[i] = 'O';
                done++;
            }
        }

        return new string(cells);
    }

    /// <summary>A pack's progress at the start of a game with its first <paramref name="count"/> levels cleared.</summary>
    public static string Cleared(int pack, int count) => Cleared(LevelCatalog.NewLevelPacksProgress()[pack], count);
}
