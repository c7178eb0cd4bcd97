// The fixed packs 0-4 as rows of (pack, level ID, level, solution), for catalogue-wide tests.
using System.Collections.Immutable;

namespace Quarvel.Game.Tests.Puzzle;

public static class FixedLevels
{
    public static readonly (string Name, ImmutableArray<string> Levels, ImmutableArray<string> Solutions)[] Packs =
    [
        ("PAWN", LevelCatalog.PawnLevels, LevelCatalog.PawnSolutions),
        ("ROOK", LevelCatalog.TowerLevels, LevelCatalog.TowerSolutions),
        ("BISHOP", LevelCatalog.RookLevels, LevelCatalog.RookSolutions),
        ("QUEEN", LevelCatalog.QueenLevels, LevelCatalog.QueenSolutions),
        ("KING", LevelCatalog.KingLevels, LevelCatalog.KingSolutions),
    ];

    /// <summary>Every fixed level with a solution: pack index and level ID.</summary>
    public static TheoryData<int, int> All()
    {
        var data = new TheoryData<int, int>();
        for (int pack = 0; pack < Packs.Length; pack++)
        {
            for (int id = 0; id < Packs[pack].Levels.Length; id++)
            {
                data.Add(pack, id);
            }
        }

        return data;
    }

    /// <summary>"KING - C3": the pack's shown name and the level's title, for messages.</summary>
    public static string Describe(int pack, int id) => Packs[pack].Name + " " + LevelAddressing.LevelTitle(pack, id);
}
