// Easing curves for tweens: map linear progress 0..1 to eased progress.
namespace Quarvel.Engine;

/// <summary>
/// Tween.Step passes its elapsed fraction through the chosen curve here, then scales the distance
/// between From and To by the result.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    /// <summary>
    /// Overshoots before settling: t = 0.5 gives about 1.09, so the animated value passes its
    /// target and comes back.
    /// </summary>
    OutBack,
}

public static class EaseCurves
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
            _ => t,
        };
    }
}
