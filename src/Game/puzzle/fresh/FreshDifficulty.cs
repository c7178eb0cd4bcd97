// How hard a fresh board is meant to be.

/// <summary>Each has its own recipe and band of pars (see <see cref="FreshRecipe"/>).</summary>
public enum FreshDifficulty
{
    Easy,
    Medium,
    Hard,
    Expert,
}
