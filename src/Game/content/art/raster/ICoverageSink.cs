// Receiver of the coverage the scan converter computes, one pixel row at a time.

/// <summary>Takes the coverage (0..1) of pixels x0 .. x1 - 1 of row y; <c>coverage[x]</c> is indexed by x.</summary>
internal interface ICoverageSink
{
    void Row(int y, int x0, int x1, float[] coverage);
}
