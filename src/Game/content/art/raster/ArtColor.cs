// A colour of the drawn art: sRGB components with straight alpha.
using System.Globalization;
using System.Numerics;

/// <summary>
/// An sRGB colour with straight alpha, each component in 0..1. The art mixes colours in sRGB,
/// the way a painter's swatches mix; the canvas converts to premultiplied alpha when it composites.
/// </summary>
public readonly record struct ArtColor(float R, float G, float B, float A = 1f)
{
    public static readonly ArtColor White = new(1f, 1f, 1f);
    public static readonly ArtColor Black = new(0f, 0f, 0f);
    public static readonly ArtColor Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static ArtColor FromHex(string hex)
    {
        string digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8))
        {
            throw new FormatException($"colour \"{hex}\" is not #RRGGBB or #RRGGBBAA");
        }

        float Channel(int i) => int.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new ArtColor(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }

    public static ArtColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ArtColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Blends every component, alpha included; t = 0 gives this colour.</summary>
    public ArtColor Mix(ArtColor other, float t) => new(
        R + (other.R - R) * t,
        G + (other.G - G) * t,
        B + (other.B - B) * t,
        A + (other.A - A) * t);

    /// <summary>Moves towards white by t, keeping alpha.</summary>
    public ArtColor Lighter(float t) => Mix(White.WithAlpha(A), t);

    /// <summary>Moves towards black by t, keeping alpha.</summary>
    public ArtColor Darker(float t) => Mix(Black.WithAlpha(A), t);

    internal Vector4 Premultiplied => new(R * A, G * A, B * A, A);

    public string ToHex() => string.Create(CultureInfo.InvariantCulture,
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{(A < 1f ? ToByte(A).ToString("X2", CultureInfo.InvariantCulture) : "")}");

    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
