// A float cut to a number of decimals.
namespace Orvale.Core;

public static class FloatExtension
{
    /// <summary>Cuts toward zero (1.239 to 2 digits is 1.23, -1.239 is -1.23); negative digits cut to tens, hundreds.</summary>
    public static float Truncate(this float value, int digits)
    {
        double p = Math.Pow(10.0, digits);
        return (float)(Math.Truncate(p * value) / p);
    }
}
