// Stands in for the game manager's board drawing and its per-frame teardown until the board presenter is merged.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Draws the one-object codes of a level string with pooled copies into <see cref="GM.currentPieces"/>, and
/// each frame, while <see cref="GM.destroying"/> is set, counts <see cref="GM.timeToWait"/> down and then
/// returns every drawn object to its pool, as the game manager's teardown does.
/// </summary>
internal sealed class StandInBoard : Component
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

    protected override void OnFrame(float deltaTime)
    {
        var gm = MenuScene.Gm;
        if (!gm.destroying)
        {
            return;
        }

        if (gm.timeToWait > 0f)
        {
            gm.timeToWait -= deltaTime;
            return;
        }

        foreach (var piece in gm.currentPieces)
        {
            piece.Alive()?.SetActive(false);
        }

        gm.currentPieces.Clear();
        gm.destroying = false;
    }
}
