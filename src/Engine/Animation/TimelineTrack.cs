// The keys of one property of one object of an animation, and the value they give at any time.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Before its first key a track holds the first value, after its last key the last one. The target is
/// a path of child names below the player's object ('/' between names; empty for the object itself).
/// </summary>
public sealed class TimelineTrack
{
    private readonly Keyframe[] _keys;

    public TimelineTrack(string target, TrackProperty property, IEnumerable<Keyframe> keys, IReadOnlyList<Texture>? frames = null)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }

        if (property == TrackProperty.Frame && (frames is null || frames.Count == 0))
        {
            throw new ArgumentException("a frame track needs the frames it chooses from", nameof(frames));
        }

        Target = target;
        Property = property;
        Frames = frames ?? [];
    }

    public string Target { get; }

    public TrackProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public IReadOnlyList<Texture> Frames { get; }

    /// <summary>The time of the last key.</summary>
    public float End => _keys[^1].Time;

    public Vector2 Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time < next.Time)
            {
                var previous = _keys[i - 1];
                float t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector2.Lerp(previous.Value, next.Value, EaseCurves.Apply(next.Ease, t));
            }
        }

        return _keys[^1].Value;
    }

    /// <summary>The frame shown at the time (frame tracks).</summary>
    public Texture? FrameAt(float time) =>
        Frames.Count == 0 ? null : Frames[Math.Clamp((int)MathF.Floor(Sample(time).X), 0, Frames.Count - 1)];
}
