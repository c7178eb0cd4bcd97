// Where the screens sit in the world for the view the window gives now: today's grid, spread when the view outgrows it.
using System.Numerics;

/// <summary>
/// Every screen's place is a whole number of cells from the title's (<see cref="ScreenLayout.Centre"/> in
/// cells of <see cref="WorldLayout.ScreenCell"/>). A view wider or taller than a cell would show the
/// neighbours at rest, so the cell grows to the view and a margin; the 540 × 960 view keeps today's grid
/// exactly. Each screen's background fills its cell, so the view never shows anything but the screen's own
/// ground, and a camera trip between neighbours still shows their wood meeting edge to edge.
/// </summary>
public readonly record struct ScreenGrid(Arrangement Arrangement, Vector2 View, Vector2 Cell)
{
    /// <summary>Room kept beyond the view on each axis, so the neighbours' content stays out of sight.</summary>
    public static readonly Vector2 Margin = WorldLayout.ScreenCell - WorldLayout.ViewSize;

    /// <summary>Today's grid, for the 540 × 960 view.</summary>
    public static readonly ScreenGrid Tall = For(WorldLayout.ViewSize);

    public static ScreenGrid For(Vector2 view)
    {
        var cell = Vector2.Max(WorldLayout.ScreenCell, new Vector2(MathF.Ceiling(view.X), MathF.Ceiling(view.Y)) + Margin);
        return new ScreenGrid(ScreenShape.Of(view), view, cell);
    }

    /// <summary>How much farther apart the screens are than in today's grid, per axis.</summary>
    public Vector2 Spread => Cell / WorldLayout.ScreenCell;

    public bool IsWide => Arrangement == Arrangement.Wide;

    /// <summary>The world centre of a screen in this grid.</summary>
    public Vector3 Centre(ScreenId screen)
    {
        var tall = ScreenLayout.Centre(screen);
        return new Vector3(tall.X * Spread.X, tall.Y * Spread.Y, tall.Z);
    }

    /// <summary>Where a point given in today's grid lies in this one (the camera between two screens stays between them).</summary>
    public Vector3 FromTall(Vector3 world) => new(world.X * Spread.X, world.Y * Spread.Y, world.Z);

    /// <summary>Where a point given in this grid lies in today's.</summary>
    public Vector3 ToTall(Vector3 world) => new(world.X / Spread.X, world.Y / Spread.Y, world.Z);

    /// <summary>The view point of a control of the screen the camera stands on, given from the screen's centre.</summary>
    public Vector2 ViewPoint(Vector2 offsetOnScreen) => View / 2 + offsetOnScreen;
}
