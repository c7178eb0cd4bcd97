// Progress written into the save between runs, so one run can reach a pack's announcement or the rating prompt.
using System.Text;
using System.Text.RegularExpressions;

internal static class Saves
{
    /// <summary>A pack's progress string with every level cleared except the given grid cells.</summary>
    public static string Cleared(int pack, int[] except)
    {
        var cells = LevelCatalog.NewLevelPacksProgress()[pack].ToCharArray();
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] != 'E')
            {
                cells[i] = except.Contains(i) ? 'X' : 'O';
            }
        }

        return new string(cells);
    }

    /// <summary>Replaces one pack's progress in the save the last run wrote (its progress strings sit in pack order).</summary>
    public static void SetProgress(string dataDir, int pack, string progress)
    {
        string path = Path.Combine(dataDir, "QUARVEL.xml");
        string record = File.ReadAllText(path);
        var strings = Regex.Matches(record, "\"[EXO]{25}\"");
        if (strings.Count <= pack)
        {
            throw new InvalidDataException($"the save holds {strings.Count} progress strings, not pack {pack}'s");
        }

        var at = strings[pack];
        record = record[..at.Index] + $"\"{progress}\"" + record[(at.Index + at.Length)..];
        File.WriteAllText(path, record, new UTF8Encoding(true));
    }
}
