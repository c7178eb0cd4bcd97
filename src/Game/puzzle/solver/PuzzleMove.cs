// One knight's jump as the solver reports it: the square it leaves and the square it lands on.

/// <summary>A move as the player makes it: press <see cref="From"/>, then press <see cref="To"/>.</summary>
public readonly record struct PuzzleMove(int From, int To)
{
    /// <summary>The move between square names, such as "b4-c2".</summary>
    public override string ToString() => $"{SquareNames.Name(From)}-{SquareNames.Name(To)}";
}
