// The large working arrays the art is painted with: reused while the art is made, let go once it is done.
using System.Buffers;
using System.Numerics;

/// <summary>
/// Canvases and masks are the size of a texture, so each one is a large object, and the collector leaves
/// the room of dead large objects reserved until it compacts them: painting every texture with arrays of
/// its own left 35 MB of such room behind by the time the game scene showed. Renting them from here lets
/// each painting reuse the last one's arrays instead. The shared pool of the runtime would keep its arrays
/// for as long as the game runs; <see cref="LetGo"/> hands these to the collector once the art is made.
/// </summary>
public static class ArtScratch
{
    private const int LongestPooled = 1 << 22;
    private const int PooledPerSize = 8;

    private static ArrayPool<float> _coverage = ArrayPool<float>.Create(LongestPooled, PooledPerSize);
    private static ArrayPool<Vector4> _colours = ArrayPool<Vector4>.Create(LongestPooled, PooledPerSize);

    /// <summary>Arrays of coverage values (masks and their blurs).</summary>
    public static ArrayPool<float> Coverage => Volatile.Read(ref _coverage);

    /// <summary>Arrays of premultiplied colours (canvases).</summary>
    public static ArrayPool<Vector4> Colours => Volatile.Read(ref _colours);

    /// <summary>
    /// Starts afresh with empty pools, leaving the arrays pooled so far to the collector. An array rented
    /// before and handed back after comes to the new pool, which takes it like one of its own.
    /// </summary>
    public static void LetGo()
    {
        Volatile.Write(ref _coverage, ArrayPool<float>.Create(LongestPooled, PooledPerSize));
        Volatile.Write(ref _colours, ArrayPool<Vector4>.Create(LongestPooled, PooledPerSize));
    }
}
