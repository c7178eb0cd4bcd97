// Our float colours to Raylib's byte colours, straight or premultiplied.
using RlColor = Raylib_cs.Color;

namespace Quarvel.Engine.RaylibBackend;

internal static class ColorConversion
{
    public static RlColor Straight(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>For textures uploaded premultiplied and drawn with premultiplied blending.</summary>
    public static RlColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
