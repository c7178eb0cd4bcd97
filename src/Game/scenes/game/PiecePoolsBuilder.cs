// The piece pools and both palettes' templates: every board object comes out of these pools.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Each palette has ten templates (kept hidden) in the pools' order. Pieces are drawn upright: a piece
/// takes its anchor's rotation (the tutorial turns its anchors), but it always stands facing the player. The pools come before the palette
/// manager in the scene so that they start first; the manager then rebuilds them from the saved palette.
/// </summary>
public static class PiecePoolsBuilder
{
    /// <summary>How many copies each pool makes up front, in pool order: enough for two busy boards.</summary>
    private static readonly int[] InitialSizes = [10, 8, 10, 10, 8, 10, 26, 8, 16, 2];

    private static readonly int[] Orders =
    [
        UiStyle.Layer.Knight, UiStyle.Layer.Outline, UiStyle.Layer.Goal,
        UiStyle.Layer.Knight, UiStyle.Layer.Outline, UiStyle.Layer.Goal,
        UiStyle.Layer.Knight, UiStyle.Layer.Outline, UiStyle.Layer.Goal,
        UiStyle.Layer.Selection,
    ];

    public static (ObjectPoolManager Pools, List<GameObject?>[] Templates) Build(GameSceneContext ctx)
    {
        var templatesRoot = ctx.Managers.CreateChild("Piece Templates");
        var templates = ctx.Content.Art.Palettes
            .Select((palette, p) => palette.Templates.Select((texture, k) => (GameObject?)Template(templatesRoot, $"{palette.Definition.Key} {k}", texture, Orders[k])).ToList())
            .ToArray();

        var holder = ctx.Managers.CreateChild("Pools");
        var manager = holder.AddComponent<ObjectPoolManager>();
        var pools = new ObjectPool[10];
        for (int k = 0; k < pools.Length; k++)
        {
            var go = holder.CreateChild($"Pool {k}");
            pools[k] = go.AddComponent<ObjectPool>();
            pools[k].pooledObject = templates[0][k];
            pools[k].initialPoolSize = InitialSizes[k];
        }

        manager.blueKnights = pools[0];
        manager.blueKnightOutlines = pools[1];
        manager.blueKnightGoals = pools[2];
        manager.redKnights = pools[3];
        manager.redKnightOutlines = pools[4];
        manager.redKnightGoals = pools[5];
        manager.yellowKnights = pools[6];
        manager.yellowKnightOutlines = pools[7];
        manager.blockTiles = pools[8];
        manager.selectedPieces = pools[9];
        return (manager, templates);
    }

    private static GameObject Template(GameObject parent, string name, Texture texture, int order)
    {
        var go = parent.CreateChild(name);
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Texture = texture;
        image.Size = new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize);
        image.Order = order;
        image.Upright = true;
        return go;
    }
}
