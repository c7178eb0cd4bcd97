// One playing of a timeline: where it is, whether it loops, how often it has come round.
namespace Quarvel.Engine;

/// <summary>Handed to marker listeners with each marker, so they know which playing raised it.</summary>
public sealed class TimelinePlayback
{
    internal TimelinePlayback(Timeline timeline, bool loop)
    {
        Timeline = timeline;
        Loop = loop;
    }

    public Timeline Timeline { get; }

    public bool Loop { get; }

    /// <summary>Seconds into the current round.</summary>
    public float Time { get; internal set; }

    /// <summary>Rounds played to their end (a looping playing keeps counting).</summary>
    public int CompletedRounds { get; internal set; }

    /// <summary>A playing that does not loop has reached the end and holds its last pose.</summary>
    public bool IsComplete { get; internal set; }

    internal int NextMarker { get; set; }
}
