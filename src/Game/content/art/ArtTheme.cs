// The materials the interface art is made of: gold, walnut, burgundy, ivory, iron and parchment.

/// <summary>
/// The shared materials of the game's look, a warm board-game style: polished gold trim, dark walnut and
/// honey-coloured wood, burgundy cloth, ivory and old iron, over a deep walnut-and-burgundy background.
/// </summary>
public static class ArtTheme
{
    public static readonly Relief.Finish Gold = new(
        ArtColor.FromHex("#FFF2B8"), ArtColor.FromHex("#E9B543"), ArtColor.FromHex("#9A6410"), ArtColor.FromHex("#4A2A06"));

    public static readonly Relief.Finish Walnut = new(
        ArtColor.FromHex("#9C6C4A"), ArtColor.FromHex("#5F3B27"), ArtColor.FromHex("#2E1A10"), ArtColor.FromHex("#190C06"));

    public static readonly Relief.Finish Burgundy = new(
        ArtColor.FromHex("#CF5C62"), ArtColor.FromHex("#8E2430"), ArtColor.FromHex("#4E0E16"), ArtColor.FromHex("#2A060A"));

    public static readonly Relief.Finish Honey = new(
        ArtColor.FromHex("#F6D9AE"), ArtColor.FromHex("#CB9258"), ArtColor.FromHex("#7E5026"), ArtColor.FromHex("#3E2410"));

    public static readonly Relief.Finish Ivory = new(
        ArtColor.FromHex("#FFFDF6"), ArtColor.FromHex("#F2E5CB"), ArtColor.FromHex("#C4AC82"), ArtColor.FromHex("#6A5030"));

    public static readonly Relief.Finish Iron = new(
        ArtColor.FromHex("#C2C6CE"), ArtColor.FromHex("#727882"), ArtColor.FromHex("#3A3D44"), ArtColor.FromHex("#17181C"));

    /// <summary>The paper of panels and cards.</summary>
    public static readonly ArtColor Parchment = ArtColor.FromHex("#F6EBD3");

    /// <summary>Dark brown for text-like marks drawn on light surfaces.</summary>
    public static readonly ArtColor InkBrown = ArtColor.FromHex("#3B2417");

    /// <summary>The screen background from its top to its bottom.</summary>
    public static readonly ArtColor BackgroundTop = ArtColor.FromHex("#5C2C24");

    public static readonly ArtColor BackgroundBottom = ArtColor.FromHex("#26120E");
}
