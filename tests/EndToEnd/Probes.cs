// Points of each screen whose colours show whether the camera has come to rest there.
using System.Numerics;

/// <summary>
/// Turns three offsets per screen into view points through ScreenLayout.ViewPoint, once, when the
/// fields are initialised; a test clicks and then hands the array of the screen it expects to
/// WaitUntilStill.
/// </summary>
internal static class Probes
{
    public static readonly Vector2[] Title = Points(ScreenLayout.Title.Play, ScreenLayout.Title.Quit, ScreenLayout.Title.Knights);

    public static readonly Vector2[] Packs = Points(ScreenLayout.Packs.Row(0), ScreenLayout.Packs.Row(4), ScreenLayout.Packs.Back);

    /// <summary>
    /// The first offset is a literal, so it does not follow a change in the layout types.
    /// </summary>
    public static readonly Vector2[] Grid = Points(new Vector2(0, -330), ScreenLayout.Grid.CellOnScreen(0, 2), ScreenLayout.Grid.CellOnScreen(0, 14));

    public static readonly Vector2[] Board = Points(ScreenLayout.Board.Restart, WorldLayout.SquareOffset(6), WorldLayout.SquareOffset(18));

    public static readonly Vector2[] Options = Points(ScreenLayout.Options.Sound, ScreenLayout.Options.DeleteAll, ScreenLayout.Options.PaletteRow);

    private static Vector2[] Points(params Vector2[] offsets) => offsets.Select(ScreenLayout.ViewPoint).ToArray();
}
