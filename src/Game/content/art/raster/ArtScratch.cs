// The large working arrays the art is painted with: reused while the art is made, let go once it is done.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Canvases and masks are the size of a texture, so each one is a large object, and the collector leaves
/// the room of dead large objects reserved until it compacts them: painting every texture with arrays of
/// its own left 35 MB of such room behind by the time the game scene showed. Renting them from here lets
/// each painting reuse the last one's arrays instead. The shared pool of the runtime would keep its arrays
/// for as long as the game runs (and rounds their lengths up to powers of two); <see cref="LetGo"/> hands
/// these to the collector once the art is made.
/// </summary>
public static class ArtScratch
{
    private static readonly ClassWide<ScratchPool<float>> CoverageSlot = new(() => new ScratchPool<float>());
    private static readonly ClassWide<ScratchPool<Vector4>> ColoursSlot = new(() => new ScratchPool<Vector4>());

    /// <summary>Arrays of coverage values (masks and their blurs).</summary>
    public static ScratchPool<float> Coverage => Volatile.Read(ref CoverageSlot.Ref);

    /// <summary>Arrays of premultiplied colours (canvases).</summary>
    public static ScratchPool<Vector4> Colours => Volatile.Read(ref ColoursSlot.Ref);

    /// <summary>
    /// Starts afresh with empty pools, leaving the arrays pooled so far to the collector. An array rented
    /// before and handed back after comes to the new pool, which takes it like one of its own.
    /// </summary>
    public static void LetGo()
    {
        Volatile.Write(ref CoverageSlot.Ref, new ScratchPool<float>());
        Volatile.Write(ref ColoursSlot.Ref, new ScratchPool<Vector4>());
    }
}
