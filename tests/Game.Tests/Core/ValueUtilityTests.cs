// The colour-alpha and truncation utilities, and the facade that vanishes from shipped builds.
using Orvale.Core;
using Quarvel.Engine;
using Vintors.Core;

/// <summary>
/// Pins down the results of small value helpers: replacing a colour's alpha from a float or an
/// integer, and truncating a float. It also checks that debug calls leave no trace in this build.
/// Where a log line matters, a capture is opened before the call, and the test reads both the
/// returned value and the captured messages.
/// </summary>
public class ValueUtilityTests
{
    /// <summary>
    /// Its alpha of 0.3 equals none of the expected alphas, so a helper that left alpha alone would
    /// fail.
    /// </summary>
    private static readonly Color Teal = new(0.1f, 0.5f, 0.6f, 0.3f);

    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.25f, 0.25f)]
    public void Float_alpha_in_range_replaces_only_alpha(float alpha, float expected)
    {
        var c = Teal.GetColorWithNewAlpha(alpha);
        Assert.Equal(Teal with { A = expected }, c);
    }

    [Theory]
    [InlineData(1.01f)]
    [InlineData(-0.5f)]
    public void Float_alpha_out_of_range_logs_and_gives_white(float alpha)
    {
        using var log = new LogCapture();
        Assert.Equal(Color.White, Teal.GetColorWithNewAlpha(alpha));
        string message = Assert.Single(log.Messages(LogLevel.Error));
        // Only the text around the number is compared, so the float's printed form is left open.
        Assert.StartsWith("SpriteExtension - GetSameColorWithDifferentAlpha - Attempted to get a color with new alpha with an invalid alpha value: \"", message);
        Assert.EndsWith("\" value should be between 0f and 1f (both inclusive).", message);
    }

    /// <summary>
    /// Integers run from 0 to 255 and map onto 0 to 1; 256 and -1 lie just outside. On failing rows
    /// expectedAlpha is not read, since white is expected.
    /// </summary>
    [Theory]
    [InlineData(255, 1f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(256, 1f, true)]
    [InlineData(-1, 1f, true)]
    public void Integer_alpha(int alpha, float expectedAlpha, bool fails)
    {
        using var log = new LogCapture();
        var c = Teal.GetColorWithNewAlpha(alpha);
        Assert.Equal(fails ? Color.White : Teal with { A = expectedAlpha }, c);
        Assert.Equal(fails ? 1 : 0, log.Messages(LogLevel.Error).Count());
        if (fails)
        {
            Assert.Equal($"SpriteExtension - GetSameColorWithDifferentAlpha - Attempted to get a color with new alpha with an invalid alpha value: \"{alpha}\" value should be between 0 and 255 (both inclusive).", log.Messages(LogLevel.Error).Single());
        }
    }

    /// <summary>
    /// Digits count decimals, and negative ones cut places left of the point: 987.6 with -2 gives
    /// 900. The row -1.239 to -1.23 tells truncation from rounding down, which would give -1.24.
    /// </summary>
    [Theory]
    [InlineData(1.23456f, 2, 1.23f)]
    [InlineData(-1.239f, 2, -1.23f)]
    [InlineData(987.6f, 0, 987f)]
    [InlineData(987.6f, -2, 900f)]
    public void Truncate_cuts_toward_zero(float value, int digits, float expected) =>
        Assert.Equal(expected, value.Truncate(digits), 4);

    [Fact]
    public void Facade_calls_and_their_arguments_are_gone_from_builds_without_the_editor_symbol()
    {
        using var log = new LogCapture();
        int evaluated = 0;
        // Counts its own calls: the count stays 0 only if the argument expressions are dropped
        // along with the calls, not merely ignored inside them.
        string Message()
        {
            evaluated++;
            return "visible?";
        }

        VintorDebug.Log(Message());
        VintorDebug.LogError(Message());
        VintorDebug.DrawLine(default, default);
        Assert.Equal(0, evaluated);
        Assert.Empty(log.Entries);
    }
}
