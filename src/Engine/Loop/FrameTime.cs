// The time of the frame being run: its duration, game time so far and the frame number.
namespace Quarvel.Engine;

public sealed class FrameTime
{
    /// <summary>Multiplies every frame's duration into game time; 0 pauses the game.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Duration of this frame in game time (scaled).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = Math.Max(0f, unscaledDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
