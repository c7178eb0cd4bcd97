// Which arrangement a window's shape takes, and the box of view units each arrangement is laid out in.
using System.Numerics;

/// <summary>
/// A window at most <see cref="WideFrom"/> times as wide as it is tall keeps the portrait arrangement, laid out
/// in the 540 × 960 box of <see cref="WorldLayout.ViewSize"/>; a wider one takes the wide arrangement, laid
/// out in <see cref="WideBox"/>. The box is scaled to fit the window and the view covers the rest of it
/// (the engine's view fit), so only positions and sizes change, never what a screen holds.
/// </summary>
public static class ScreenShape
{
    /// <summary>Windows wider than this many times their height are wide.</summary>
    public const float WideFrom = 0.8f;

    /// <summary>
    /// The wide box: a board of 150-unit squares with the column of controls beside it. At its narrowest
    /// (a window as wide as tall) the squares stay above 0.12 of the window's height.
    /// </summary>
    public static readonly Vector2 WideBox = new(1240, 960);

    public static Arrangement Of(Vector2 size) => size.X > WideFrom * size.Y ? Arrangement.Wide : Arrangement.Portrait;

    public static Vector2 Box(Arrangement arrangement) => arrangement == Arrangement.Wide ? WideBox : WorldLayout.ViewSize;

    /// <summary>The box a window of this size (or a view of its shape) is laid out in: what the window's view fit asks for.</summary>
    public static Vector2 BoxFor(Vector2 size) => Box(Of(size));
}
