// One key of a timeline track: a value at a time, reached from the previous key along an easing curve.
using System.Numerics;

namespace Quarvel.Engine;

/// <param name="Time">Seconds from the start of the timeline.</param>
/// <param name="Value">Two numbers for positions and scales; one-number properties read x.</param>
/// <param name="Ease">The curve from the previous key to this one.</param>
public readonly record struct Keyframe(float Time, Vector2 Value, Ease Ease = Ease.Linear)
{
    /// <summary>A key of one number (turn, opacity, frame; for a scale, the same on both axes).</summary>
    public Keyframe(float time, float value, Ease ease = Ease.Linear)
        : this(time, new Vector2(value, value), ease)
    {
    }

    public Keyframe(float time, float x, float y, Ease ease = Ease.Linear)
        : this(time, new Vector2(x, y), ease)
    {
    }
}
