// Binomial coefficients C(n, k) for the sizes of one board: how many ways k knights fit on n squares.
public static class Binomials
{
    private static readonly long[,] Table = Make();

    /// <summary>C(<paramref name="n"/>, <paramref name="k"/>) for 0 &lt;= n &lt;= 25; 0 when k is outside 0..n.</summary>
    public static long Of(int n, int k) => k < 0 || k > n ? 0 : Table[n, k];

    private static long[,] Make()
    {
        var c = new long[SquareCodes.BoardSize + 1, SquareCodes.BoardSize + 1];
        for (int i = 0; i <= SquareCodes.BoardSize; i++)
        {
            c[i, 0] = 1;
            for (int j = 1; j <= i; j++)
            {
                c[i, j] = c[i - 1, j - 1] + c[i - 1, j];
            }
        }

        return c;
    }
}
