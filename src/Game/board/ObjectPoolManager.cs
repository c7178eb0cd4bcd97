// Holds the ten pools of board objects, in the order the palettes list their templates.
using Quarvel.Engine;
using Vintors.Core;

public sealed class ObjectPoolManager : CustomComponentSingleton<ObjectPoolManager>
{
    public ObjectPool? blueKnights;
    public ObjectPool? blueKnightOutlines;
    public ObjectPool? blueKnightGoals;
    public ObjectPool? redKnights;
    public ObjectPool? redKnightOutlines;
    public ObjectPool? redKnightGoals;
    public ObjectPool? yellowKnights;
    public ObjectPool? yellowKnightOutlines;
    public ObjectPool? blockTiles;
    public ObjectPool? selectedPieces;

    /// <summary>The ten pools in palette order (a pool the scene did not give is none).</summary>
    public ObjectPool?[] Pools =>
    [
        blueKnights, blueKnightOutlines, blueKnightGoals,
        redKnights, redKnightOutlines, redKnightGoals,
        yellowKnights, yellowKnightOutlines, blockTiles, selectedPieces,
    ];

    /// <summary>The pool of one kind of board object, without building the whole list.</summary>
    public ObjectPool? PoolOf(BoardPiece kind) => kind switch
    {
        BoardPiece.BlueKnight => blueKnights,
        BoardPiece.BlueOutline => blueKnightOutlines,
        BoardPiece.BlueGoal => blueKnightGoals,
        BoardPiece.RedKnight => redKnights,
        BoardPiece.RedOutline => redKnightOutlines,
        BoardPiece.RedGoal => redKnightGoals,
        BoardPiece.YellowKnight => yellowKnights,
        BoardPiece.YellowOutline => yellowKnightOutlines,
        BoardPiece.BlockTile => blockTiles,
        BoardPiece.SelectedPiece => selectedPieces,
        _ => null,
    };

    public void InitAllPools()
    {
        foreach (var pool in Pools)
        {
            pool.Alive()?.Init();
        }
    }

    public void DestroyAllPools()
    {
        foreach (var pool in Pools)
        {
            pool.Alive()?.DestroyPool();
        }
    }
}
