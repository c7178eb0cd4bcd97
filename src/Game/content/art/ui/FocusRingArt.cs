// Paints the keyboard focus ring: a bright rounded frame with a soft halo, white so that it takes the game's gold.
using Quarvel.Engine;

/// <summary>
/// 48 × 48 units, drawn to be nine-sliced by <see cref="Slice"/> round a control of any size. It is made on
/// first use at the finest density: it is small, and a player who never touches the keyboard never needs it.
/// </summary>
public static class FocusRingArt
{
    public const float Size = 48f;

    /// <summary>The borders (units) kept unstretched when the ring is sized to a control.</summary>
    public static readonly System.Numerics.Vector4 Slice = new(18, 18, 18, 18);

    private static readonly Lazy<Texture> SharedRing = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture Shared => SharedRing.Value;

    public static Texture Create()
    {
        var canvas = ArtDensity.Sharpest.Canvas(Size, Size);
        var frame = new ArtPath().AddRoundedRect(6f, 6f, Size - 12f, Size - 12f, 8f);
        using var halo = canvas.StrokeMaskOf(frame, 4f);
        canvas.Blur(halo, 3f);
        canvas.FillMask(halo, ArtColor.White, 0.55f);
        canvas.Stroke(frame, 3f, ArtColor.White);
        return canvas.ToTexture("ui.focus-ring");
    }
}
