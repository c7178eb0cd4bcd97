// How many stars a clear earns, measured against the level's par.

/// <summary>
/// Three stars for a clear in par moves, two for up to half as many again (par x 1.5, rounded down), one
/// otherwise; a clear that used a hint earns at most two, since the hint did the finding. A level whose par
/// is not known yet (-1) is measured by the hint alone.
/// </summary>
public static class StarRating
{
    public const int Most = 3;

    public static int Stars(int moves, int par, bool usedHint)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(moves);
        int stars = par < 0 || moves <= par ? 3 : moves <= par * 3 / 2 ? 2 : 1;
        return usedHint ? Math.Min(stars, 2) : stars;
    }

    /// <summary>The stars as three marks, earned ones filled: "★★☆".</summary>
    public static string Marks(int stars) => new string('★', stars) + new string('☆', Most - stars);
}
