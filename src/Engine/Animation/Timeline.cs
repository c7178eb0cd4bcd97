// An animation: keyed tracks on a group of objects and named markers, over a length of time.
namespace Quarvel.Engine;

/// <summary>
/// Made in code by the content that owns it and played by a <see cref="TimelinePlayer"/> on the root of
/// the objects it animates. Its length is the latest of the given length, its last key and its last marker.
/// </summary>
public sealed class Timeline
{
    private readonly List<TimelineTrack> _tracks = [];
    private readonly List<TimelineMarker> _markers = [];
    private readonly float _length;

    public Timeline(string name, float length = 0f)
    {
        Name = name;
        _length = Math.Max(0f, length);
    }

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>In time order (markers at the same time in the order they were added).</summary>
    public IReadOnlyList<TimelineMarker> Markers => _markers;

    public float Duration
    {
        get
        {
            float end = _length;
            foreach (var track in _tracks)
            {
                end = Math.Max(end, track.End);
            }

            return _markers.Count == 0 ? end : Math.Max(end, _markers[^1].Time);
        }
    }

    public Timeline Add(TimelineTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public Timeline Add(string target, TrackProperty property, params Keyframe[] keys) =>
        Add(new TimelineTrack(target, property, keys));

    /// <summary>Places a named marker at a time (at least 0).</summary>
    public Timeline Mark(string name, float time)
    {
        var marker = new TimelineMarker(name, Math.Max(0f, time));
        int at = _markers.FindLastIndex(m => m.Time <= marker.Time) + 1;
        _markers.Insert(at, marker);
        return this;
    }
}
