// The game's two board palettes, in the order the palette buttons step through them.

/// <summary>
/// Palette 0, "Classic", and palette 1, "Colour-blind". The colour-blind palette keeps the three knight
/// colours apart by lightness as well as hue — a dark garnet red, a mid blue and a light amber yellow —
/// gives the goals a dark blue and a light rose so they differ in lightness too, keeps the blocks a hueless
/// charcoal (a navy block would sit too close to the dark blue goal), and puts each colour's
/// emblem on its knights and marks. Its colours were chosen so that every pair a player must tell apart
/// stays clearly different under simulated protanopia, deuteranopia and tritanopia.
/// </summary>
public static class Palettes
{
    public static readonly PaletteDefinition Classic = new(
        Name: "Classic",
        Key: "classic",
        ShapeCues: false,
        Blue: new PieceColors(
            Body: ArtColor.FromHex("#3A72D8"),
            Light: ArtColor.FromHex("#9CC2F7"),
            Shade: ArtColor.FromHex("#1D3F8C"),
            Ink: ArtColor.FromHex("#0E1C40"),
            Ring: ArtColor.FromHex("#3F7FEF"),
            Emblem: ArtColor.White),
        Red: new PieceColors(
            Body: ArtColor.FromHex("#C93A3A"),
            Light: ArtColor.FromHex("#F59A86"),
            Shade: ArtColor.FromHex("#7C1620"),
            Ink: ArtColor.FromHex("#3A0910"),
            Ring: ArtColor.FromHex("#E5484A"),
            Emblem: ArtColor.White),
        Yellow: new PieceColors(
            Body: ArtColor.FromHex("#F2C233"),
            Light: ArtColor.FromHex("#FFF1A8"),
            Shade: ArtColor.FromHex("#B27A0E"),
            Ink: ArtColor.FromHex("#4A3004"),
            Ring: ArtColor.FromHex("#F7C52C"),
            Emblem: ArtColor.FromHex("#4A3004")),
        BlueGoal: new TileColors(
            Body: ArtColor.FromHex("#84AAEE"),
            Light: ArtColor.FromHex("#C5DAFA"),
            Shade: ArtColor.FromHex("#2D4F93"),
            Mark: ArtColor.FromHex("#E6F0FF")),
        RedGoal: new TileColors(
            Body: ArtColor.FromHex("#E9887C"),
            Light: ArtColor.FromHex("#FAC6BB"),
            Shade: ArtColor.FromHex("#93302C"),
            Mark: ArtColor.FromHex("#FFEAE4")),
        Block: new TileColors(
            Body: ArtColor.FromHex("#3B3431"),
            Light: ArtColor.FromHex("#6E625B"),
            Shade: ArtColor.FromHex("#1C1817"),
            Mark: ArtColor.FromHex("#141010")),
        SelectionCore: ArtColor.FromHex("#FFE38A"),
        SelectionEdge: ArtColor.FromHex("#5A3A0A"));

    public static readonly PaletteDefinition ColourBlind = new(
        Name: "Colour-blind",
        Key: "colour-blind",
        ShapeCues: true,
        Blue: new PieceColors(
            Body: ArtColor.FromHex("#2C72DB"),
            Light: ArtColor.FromHex("#8DBBF7"),
            Shade: ArtColor.FromHex("#17418C"),
            Ink: ArtColor.FromHex("#0A1838"),
            Ring: ArtColor.FromHex("#2C72DB"),
            Emblem: ArtColor.White),
        Red: new PieceColors(
            Body: ArtColor.FromHex("#5E1020"),
            Light: ArtColor.FromHex("#9A3548"),
            Shade: ArtColor.FromHex("#380812"),
            Ink: ArtColor.FromHex("#170307"),
            Ring: ArtColor.FromHex("#5E1020"),
            Emblem: ArtColor.FromHex("#FFE0E6")),
        Yellow: new PieceColors(
            Body: ArtColor.FromHex("#F0A82F"),
            Light: ArtColor.FromHex("#FFDC8E"),
            Shade: ArtColor.FromHex("#B26A08"),
            Ink: ArtColor.FromHex("#3E2402"),
            Ring: ArtColor.FromHex("#F0A82F"),
            Emblem: ArtColor.FromHex("#3E2402")),
        BlueGoal: new TileColors(
            Body: ArtColor.FromHex("#1F4E9A"),
            Light: ArtColor.FromHex("#6F9AE0"),
            Shade: ArtColor.FromHex("#0F2856"),
            Mark: ArtColor.FromHex("#CFE0FF")),
        RedGoal: new TileColors(
            Body: ArtColor.FromHex("#F684CF"),
            Light: ArtColor.FromHex("#FFD0EE"),
            Shade: ArtColor.FromHex("#B24A8F"),
            Mark: ArtColor.FromHex("#5E1020")),
        Block: new TileColors(
            Body: ArtColor.FromHex("#24201F"),
            Light: ArtColor.FromHex("#57504C"),
            Shade: ArtColor.FromHex("#0E0C0B"),
            Mark: ArtColor.FromHex("#080606")),
        SelectionCore: ArtColor.FromHex("#FFFFFF"),
        SelectionEdge: ArtColor.FromHex("#101010"));

    /// <summary>Both palettes, indexed by palette number.</summary>
    public static IReadOnlyList<PaletteDefinition> All { get; } = [Classic, ColourBlind];
}
