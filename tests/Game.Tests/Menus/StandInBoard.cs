// Draws pieces into the game manager's drawn list without a board's anchors, for menu tests that need a board on screen.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Draws the one-object codes of a level string with pooled copies into <see cref="GM.currentPieces"/>;
/// the game manager's own per-frame teardown removes them.
/// </summary>
internal static class StandInBoard
{
    // Square code -> pool position, for codes that draw a single object.
    private static readonly Dictionary<char, int> PoolOfCode = new()
    {
        ['A'] = 0, ['T'] = 1, ['C'] = 2, ['B'] = 3, ['U'] = 4, ['D'] = 5, ['Y'] = 6, ['V'] = 7, ['Z'] = 8,
    };

    public static void Draw(string level)
    {
        var gm = MenuScene.Gm;
        var pools = ObjectPoolManager.Instance!.Pools;
        for (int square = 0; square < level.Length; square++)
        {
            if (!PoolOfCode.TryGetValue(level[square], out int pool))
            {
                continue;
            }

            var piece = pools[pool]!.GetPooledObject()!;
            gm.currentPieces.Add(piece);
            piece.Position = new Vector3(-120 + (60 * (square % 5)), -120 + (60 * (square / 5)), 0);
            piece.SetActive(true);
        }
    }
}
