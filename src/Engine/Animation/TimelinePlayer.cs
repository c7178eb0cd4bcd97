// Plays a timeline on its object's subtree: poses the objects each frame and raises the markers it passes.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The player sits on the root of the objects its timeline animates. With <see cref="PlayOnCreate"/> it
/// starts at creation and poses the objects at once, so the first drawn frame already shows the start
/// pose; from then on it advances in its frame callback by the frame's (scaled) duration. Markers are raised
/// in time order, each once per round, after the pose of that frame has been applied; listeners may stop
/// or restart the player from inside the notification.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private const float Tolerance = 1e-4f;

    private readonly List<(TimelineTrack Track, GameObject Target)> _bound = [];
    private readonly List<(Renderer Renderer, Color Base)> _renderers = [];
    private readonly Dictionary<GameObject, float> _opacity = [];

    /// <summary>The timeline played at creation.</summary>
    public Timeline? Timeline { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnCreate { get; set; } = true;

    /// <summary>The playing in progress (or finished and holding its last pose); none before the first play or after a stop.</summary>
    public TimelinePlayback? Current { get; private set; }

    /// <summary>A marker was passed.</summary>
    public event Action<TimelinePlayback, TimelineMarker>? MarkerReached;

    /// <summary>A playing that does not loop reached its end.</summary>
    public event Action<TimelinePlayback>? Completed;

    /// <summary>Starts the timeline from its beginning and poses the objects for time 0 at once.</summary>
    public TimelinePlayback Play(Timeline timeline, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        Bind(timeline);
        var playback = new TimelinePlayback(timeline, loop);
        Current = playback;
        Apply(0f);
        return playback;
    }

    /// <summary>Stops playing; the objects keep their current pose.</summary>
    public void Stop() => Current = null;

    /// <summary>Moves the playing on by a time (the frame callback does this every frame).</summary>
    public void Advance(float deltaTime)
    {
        if (Current is not { IsComplete: false } playback || deltaTime < 0f)
        {
            return;
        }

        float duration = playback.Timeline.Duration;
        float to = playback.Time + deltaTime;
        if (playback.Loop && duration > 0f)
        {
            while (to >= duration - Tolerance)
            {
                playback.Time = duration;
                Apply(duration);
                if (!RaiseMarkersUpTo(playback, duration))
                {
                    return;
                }

                playback.CompletedRounds++;
                playback.NextMarker = 0;
                to -= duration;
            }

            playback.Time = Math.Max(0f, to);
            Apply(playback.Time);
            RaiseMarkersUpTo(playback, playback.Time);
            return;
        }

        bool ends = to >= duration - Tolerance;
        playback.Time = ends ? duration : to;
        Apply(playback.Time);
        if (!RaiseMarkersUpTo(playback, playback.Time) || !ends)
        {
            return;
        }

        playback.IsComplete = true;
        playback.CompletedRounds++;
        Completed?.Invoke(playback);
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate && Timeline is not null)
        {
            Play(Timeline, Loop);
        }
    }

    protected internal override void OnFrame(float deltaTime) => Advance(deltaTime);

    /// <summary>Raises the markers not yet raised this round up to the time; false when a listener replaced or stopped the playing.</summary>
    private bool RaiseMarkersUpTo(TimelinePlayback playback, float time)
    {
        var markers = playback.Timeline.Markers;
        while (playback.NextMarker < markers.Count && markers[playback.NextMarker].Time <= time + Tolerance)
        {
            var marker = markers[playback.NextMarker++];
            MarkerReached?.Invoke(playback, marker);
            if (!ReferenceEquals(Current, playback))
            {
                return false;
            }
        }

        return true;
    }

    private void Bind(Timeline timeline)
    {
        _bound.Clear();
        _renderers.Clear();
        _opacity.Clear();
        var missing = new List<string>();
        bool anyAlpha = false;
        foreach (var track in timeline.Tracks)
        {
            var target = track.Target.Length == 0 ? GameObject : GameObject.Find(track.Target);
            if (target == null)
            {
                missing.Add(track.Target);
                continue;
            }

            _bound.Add((track, target!));
            anyAlpha |= track.Property == TrackProperty.Alpha;
        }

        if (missing.Count > 0)
        {
            Log.Warning($"timeline '{timeline.Name}' on '{GameObject.Name}' animates objects that are not there: {string.Join(", ", missing.Distinct())}");
        }

        if (anyAlpha)
        {
            foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                _renderers.Add((renderer, renderer.Color));
            }
        }
    }

    private void Apply(float time)
    {
        foreach (var (track, target) in _bound)
        {
            if (target.IsDestroyed)
            {
                continue;
            }

            var value = track.Sample(time);
            switch (track.Property)
            {
                case TrackProperty.Position:
                    target.LocalPosition = new Vector3(value.X, value.Y, target.LocalPosition.Z);
                    break;
                case TrackProperty.Rotation:
                    target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value.X * (MathF.PI / 180f));
                    break;
                case TrackProperty.Scale:
                    target.LocalScale = new Vector3(value.X, value.Y, target.LocalScale.Z);
                    break;
                case TrackProperty.Alpha:
                    _opacity[target] = value.X;
                    break;
                case TrackProperty.Frame:
                    if (target.GetComponent<Image>() is { } image)
                    {
                        image.Texture = track.FrameAt(time);
                    }

                    break;
            }
        }

        if (_opacity.Count > 0)
        {
            ApplyOpacity();
        }
    }

    private void ApplyOpacity()
    {
        foreach (var (renderer, original) in _renderers)
        {
            if (renderer.IsDestroyed)
            {
                continue;
            }

            float alpha = original.A;
            for (var go = renderer.GameObject; go is not null; go = go.Parent)
            {
                if (_opacity.TryGetValue(go, out float factor))
                {
                    alpha *= factor;
                }

                if (ReferenceEquals(go, GameObject))
                {
                    break;
                }
            }

            renderer.Color = original.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }
    }
}
