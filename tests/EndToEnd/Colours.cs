// What the window tests recognise on screen by colour.
internal static class Colours
{
    public static bool IsBurgundy((int R, int G, int B) c) => c.R > 100 && c.R > c.G * 2 && c.R > c.B * 1.6;

    public static bool IsGold((int R, int G, int B) c) => c.R > 170 && c.G > 120 && c.B < c.G * 0.75;

    /// <summary>The logo scene's warm grey (0.439, 0.439, 0.407), give or take its vignette and glow.</summary>
    public static bool IsWarmGrey((int R, int G, int B) c) => Math.Abs(c.R - c.G) < 12 && c.B <= c.G && c.R is > 60 and < 200;

    /// <summary>The classic palette's blue goal (light blue) and the colour-blind one's (dark blue).</summary>
    public static bool IsLightBlue((int R, int G, int B) c) => c.B > 180 && c.G > 120 && c.B > c.R + 60;

    public static bool IsDarkBlue((int R, int G, int B) c) => c.B > 110 && c.G < 110 && c.B > c.R + 60;

    /// <summary>A blue knight's body (either palette), unlike the cream and brown squares.</summary>
    public static bool IsBlueKnight((int R, int G, int B) c) => c.B > 110 && c.B > c.R + 50;

    /// <summary>The announcement card's paper.</summary>
    public static bool IsCream((int R, int G, int B) c) => c.R > 220 && c.G > 205 && c.B > 170 && c.R >= c.B;

    public static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
