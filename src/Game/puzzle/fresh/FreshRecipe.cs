// How the boards of one difficulty are made, and the band of pars a board must have to be handed out.

/// <summary>
/// A board starts solved: <see cref="Blocks"/> blocks, blue and red knights on their goals, and yellow
/// knights on all but <see cref="Holes"/> of the other squares; then a knight jumps at random
/// <see cref="Walk"/> times (never straight back). Fewer holes and a longer walk make longer solutions. The
/// counts are drawn from the closed ranges. The band was set from the pars these recipes give (see the
/// README), so that most boards a recipe makes fall in its own band.
/// </summary>
public sealed record FreshRecipe((int Min, int Max) Blocks, (int Min, int Max) Colour, (int Min, int Max) Holes, (int Min, int Max) Walk, (int Min, int Max) Par)
{
    public static FreshRecipe For(FreshDifficulty difficulty) => difficulty switch
    {
        FreshDifficulty.Easy => new((6, 9), (1, 2), (4, 6), (12, 24), (3, 6)),
        FreshDifficulty.Medium => new((5, 8), (2, 3), (3, 5), (30, 60), (7, 12)),
        FreshDifficulty.Hard => new((5, 8), (3, 4), (3, 4), (100, 200), (13, 18)),
        _ => new((5, 8), (3, 5), (2, 3), (300, 600), (19, 30)),
    };
}
