// The ten kinds of pooled board object, numbered as the pool holder and the palettes list them.

/// <summary>The value of each kind is the position of its pool in <see cref="ObjectPoolManager.Pools"/>.</summary>
public enum BoardPiece
{
    BlueKnight = 0,
    BlueOutline = 1,
    BlueGoal = 2,
    RedKnight = 3,
    RedOutline = 4,
    RedGoal = 5,
    YellowKnight = 6,
    YellowOutline = 7,
    BlockTile = 8,
    SelectedPiece = 9,

    /// <summary>Nothing to draw.</summary>
    None = -1,
}
