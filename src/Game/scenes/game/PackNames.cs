// The names the player sees for the packs.
public static class PackNames
{
    private static readonly string[] Names = ["PAWN", "ROOK", "BISHOP", "QUEEN", "KING", "KNIGHT", "Daily A", "Daily B", "Daily C"];

    public static string Shown(int pack) => Names[pack];
}
