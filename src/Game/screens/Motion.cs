// How screens change: the full glides, quick ones, or cuts with a short fade for players who want no sweeping.
public enum Motion
{
    /// <summary>The camera glides between screens as it always has: the pace of a phone game.</summary>
    Full,

    /// <summary>Every camera travel and carousel step within 0.35 s.</summary>
    Quick,

    /// <summary>No sweeping: a screen change is a cut under a 0.15 s fade.</summary>
    Reduced,
}
