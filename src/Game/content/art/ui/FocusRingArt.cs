// Paints the keyboard focus ring: a bright rounded frame with a soft halo, white so that it takes the game's gold.
using Quarvel.Engine;

/// <summary>
/// 96 × 96 pixels, drawn to be nine-sliced by <see cref="Slice"/> round a control of any size. It is made on
/// first use: it is small, and a player who never touches the keyboard never needs it.
/// </summary>
public static class FocusRingArt
{
    public const int Size = 96;

    /// <summary>The borders kept unstretched when the ring is sized to a control.</summary>
    public static readonly System.Numerics.Vector4 Slice = new(36, 36, 36, 36);

    private static readonly Lazy<Texture> SharedRing = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture Shared => SharedRing.Value;

    public static Texture Create()
    {
        var canvas = new ArtCanvas(Size, Size);
        var frame = new ArtPath().AddRoundedRect(12f, 12f, Size - 24f, Size - 24f, 16f);
        using var halo = canvas.StrokeMaskOf(frame, 8f);
        halo.Blur(6f);
        canvas.FillMask(halo, ArtColor.White, 0.55f);
        canvas.Stroke(frame, 6f, ArtColor.White);
        return canvas.ToTexture("ui.focus-ring");
    }
}
