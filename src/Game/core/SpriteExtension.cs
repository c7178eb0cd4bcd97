// A colour with its alpha replaced.
using System.Globalization;
using Quarvel.Engine;

namespace Orvale.Core;

public static class SpriteExtension
{
    private const string Invalid = "SpriteExtension - GetSameColorWithDifferentAlpha - Attempted to get a color with new alpha with an invalid alpha value: ";

    /// <summary>The colour with alpha in 0..1; a value outside that logs an error and yields opaque white.</summary>
    public static Color GetColorWithNewAlpha(this Color color, float alpha)
    {
        if (alpha < 0f || alpha > 1f)
        {
            Log.Error(Invalid + "\"" + alpha.ToString(CultureInfo.InvariantCulture) + "\" value should be between 0f and 1f (both inclusive).");
            return Color.White;
        }

        return color with { A = alpha };
    }

    /// <summary>The colour with alpha given as 0..255; a value outside that logs an error and yields opaque white.</summary>
    public static Color GetColorWithNewAlpha(this Color color, int alpha)
    {
        if ((uint)alpha >= 256u)
        {
            Log.Error(Invalid + "\"" + alpha.ToString(CultureInfo.InvariantCulture) + "\" value should be between 0 and 255 (both inclusive).");
            return Color.White;
        }

        return color with { A = alpha / 255f };
    }
}
