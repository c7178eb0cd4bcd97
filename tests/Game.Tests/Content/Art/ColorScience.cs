// Colour maths for checking the palettes: sRGB, CIE XYZ and L*a*b*, CIEDE2000 and dichromat simulation.
namespace Quarvel.Game.Tests.Content.Art;

/// <summary>A CIELAB colour (D65 white).</summary>
internal readonly record struct Lab(double L, double A, double B);

/// <summary>
/// sRGB ↔ linear RGB (IEC 61966-2-1), linear RGB → XYZ (D65), XYZ → CIELAB, the CIEDE2000 difference
/// (Sharma, Wu and Dalal 2005) and the Machado, Oliveira and Fernandes (2009) dichromacy matrices at
/// severity 1.0, which act on linear RGB.
/// </summary>
internal static class ColorScience
{
    /// <summary>
    /// Each row gives one output channel as weights of linear red, green and blue. The weights of a
    /// row add up to 1 within about a millionth, here and in the two matrices below, so equal
    /// inputs come out equal and a grey stays grey. A changed weight must keep that sum.
    /// </summary>
    private static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritanopia =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    /// <summary>
    /// Takes one channel in 0..1. The straight piece covers the darkest values and the power curve
    /// the rest: 0.02 gives about 0.00155, 0.5 about 0.214. The two pieces meet where ToSrgb
    /// switches, since 0.04045 / 12.92 is about 0.0031308, so the limits must change together.
    /// </summary>
    public static double ToLinear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    public static double ToSrgb(double c) => c <= 0.0031308 ? c * 12.92 : (1.055 * Math.Pow(c, 1 / 2.4)) - 0.055;

    /// <summary>Linear RGB as the given dichromat sees it, clamped to the displayable range.</summary>
    public static (double R, double G, double B) Simulate(Vision vision, double r, double g, double b)
    {
        var m = vision switch
        {
            Vision.Protanopia => Protanopia,
            Vision.Deuteranopia => Deuteranopia,
            Vision.Tritanopia => Tritanopia,
            _ => null,
        };
        // Normal vision, or any value without a matrix, passes through untouched and unclamped.
        if (m == null)
        {
            return (r, g, b);
        }

        // The matrices can leave the range: pure red under protanopia gives about (0.152, 0.115,
        // -0.004), and the last becomes 0. Callers rely on the clamp, as the contact sheet turns
        // these results into table indexes.
        return (
            Math.Clamp((m[0, 0] * r) + (m[0, 1] * g) + (m[0, 2] * b), 0, 1),
            Math.Clamp((m[1, 0] * r) + (m[1, 1] * g) + (m[1, 2] * b), 0, 1),
            Math.Clamp((m[2, 0] * r) + (m[2, 1] * g) + (m[2, 2] * b), 0, 1));
    }

    /// <summary>The CIELAB colour of an sRGB colour (components 0..1) seen with the given vision.</summary>
    public static Lab ToLab(ArtColor color, Vision vision = Vision.Normal)
    {
        var (r, g, b) = Simulate(vision, ToLinear(color.R), ToLinear(color.G), ToLinear(color.B));
        return LinearToLab(r, g, b);
    }

    public static Lab LinearToLab(double r, double g, double b)
    {
        // The weights of each row add up to the white divisor used below (0.95047, 1 and 1.08883),
        // so white reaches F as 1, 1, 1 and gives L 100 with A and B at zero.
        double x = (0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b);
        double y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        double z = (0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b);
        double fx = F(x / 0.95047), fy = F(y / 1.0), fz = F(z / 1.08883);
        return new Lab((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));

        // The cube root is too steep near black, so a straight line takes over there. Both give
        // 6/29 at the limit, and at t = 0 the line gives 16/116, which makes L exactly 0.
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16) / 116;
    }

    /// <summary>The CIEDE2000 colour difference with kL = kC = kH = 1.</summary>
    public static double DeltaE2000(Lab c1, Lab c2)
    {
        double cAb1 = Math.Sqrt((c1.A * c1.A) + (c1.B * c1.B));
        double cAb2 = Math.Sqrt((c2.A * c2.A) + (c2.B * c2.B));
        double cMean7 = Math.Pow((cAb1 + cAb2) / 2, 7);
        // Stretches A for dull colours: g is 0.5 at zero chroma, about 0.146 at a mean chroma of
        // 25, and nears 0 for vivid ones. The added 25^7 also keeps two greys from dividing zero
        // by zero.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * c1.A, a2 = (1 + g) * c2.A;
        double cp1 = Math.Sqrt((a1 * a1) + (c1.B * c1.B));
        double cp2 = Math.Sqrt((a2 * a2) + (c2.B * c2.B));
        double hp1 = Hue(c1.B, a1), hp2 = Hue(c2.B, a2);

        double dL = c2.L - c1.L;
        double dC = cp2 - cp1;
        double dh = 0;
        // A colour without chroma has no hue, so dh stays 0. Otherwise the turn goes the short way
        // round: hues 350 and 10 give -340, which becomes 20.
        if (cp1 * cp2 != 0)
        {
            dh = hp2 - hp1;
            if (dh > 180)
            {
                dh -= 360;
            }
            else if (dh < -180)
            {
                dh += 360;
            }
        }

        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        double lMean = (c1.L + c2.L) / 2;
        double cpMean = (cp1 + cp2) / 2;
        double hMean;
        if (cp1 * cp2 == 0)
        {
            // At least one hue is the 0 that Hue returns for a grey, so the sum is the other
            // colour's hue and must not be halved.
            hMean = hp1 + hp2;
        }
        else if (Math.Abs(hp1 - hp2) <= 180)
        {
            hMean = (hp1 + hp2) / 2;
        }
        else
        {
            // The hues lie on either side of 0, so a plain average would point the opposite way.
            // Hues 10 and 200 give (210 + 360) / 2 = 285, and 350 and 10 give 0.
            hMean = hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;
        }

        double t = 1
            - (0.17 * Math.Cos(Radians(hMean - 30)))
            + (0.24 * Math.Cos(Radians(2 * hMean)))
            + (0.32 * Math.Cos(Radians((3 * hMean) + 6)))
            - (0.20 * Math.Cos(Radians((4 * hMean) - 63)));
        // Peaks at 30 for a mean hue of 275 and fades quickly on both sides, so the rotation term
        // rT matters just around blue.
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cpMean7 = Math.Pow(cpMean, 7);
        double rC = 2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7)));
        double sL = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        double sC = 1 + (0.045 * cpMean);
        double sH = 1 + (0.015 * cpMean * t);
        double rT = -Math.Sin(Radians(2 * dTheta)) * rC;

        double l = dL / sL, c = dC / sC, h = dH / sH;
        // The mixed term can be negative, but rT never goes beyond about -1.73, short of the -2 at
        // which the sum under the root could drop below zero. Swapping the colours flips the signs
        // of l, c and h together, so the result is the same.
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rT * c * h));
    }

    private static double Hue(double b, double a)
    {
        // Settles the hue of a grey at 0 whatever the signs of its zeros, since Atan2 can return a
        // half turn for a negative zero. DeltaE2000 depends on this 0 when it adds the hues.
        if (a == 0 && b == 0)
        {
            return 0;
        }

        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
