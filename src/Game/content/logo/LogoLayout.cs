// Where the parts of the studio logo sit on the logo screen, and the letters of the studio name.
using System.Numerics;

/// <summary>
/// World positions with the camera at the origin (the view's centre); y points down. The name is set
/// letter by letter, each at the place the font's own spacing gives it inside the whole word.
/// </summary>
internal static class LogoLayout
{
    public const string StudioName = "VINTORS";

    public const float LetterSize = 78f;

    /// <summary>Extra space between letters, as a share of the letter size.</summary>
    public const float Tracking = 0.08f;

    public static readonly Vector2 ShieldOrigin = new(0f, -135f);

    public static readonly Vector2 WordCentre = new(0f, 92f);

    public static readonly Vector2 RuleCentre = new(0f, 160f);

    public const float RuleHalfWidth = 132f;

    /// <summary>The sparkle sits on the shield's upper right corner.</summary>
    public static Vector2 SparklePosition => ShieldOrigin + new Vector2(0.47f, -0.53f) * LogoArt.ShieldWidth;

    private static readonly Lazy<float[]> Centres = new(MeasureLetters);

    /// <summary>The x of each letter's centre, relative to <see cref="WordCentre"/>.</summary>
    public static IReadOnlyList<float> LetterCentres => Centres.Value;

    /// <summary>The letter's advance in view units (its box width).</summary>
    public static float Advance(int letter) => Advances.Value.Advance(StudioName[letter]) * LetterSize;

    private static readonly Lazy<GlyphAdvances> Advances = new(() => new GlyphAdvances(GameFonts.Title.FileData));

    private static float[] MeasureLetters()
    {
        int n = StudioName.Length;
        float gap = Tracking * LetterSize;
        float total = gap * (n - 1);
        for (int i = 0; i < n; i++)
        {
            total += Advance(i);
        }

        var centres = new float[n];
        float x = -total / 2f;
        for (int i = 0; i < n; i++)
        {
            float advance = Advance(i);
            centres[i] = x + advance / 2f;
            x += advance + gap;
        }

        return centres;
    }
}
