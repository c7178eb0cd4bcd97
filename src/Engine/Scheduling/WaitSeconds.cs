// Yielded by a timed sequence to wait a number of seconds of game time.
namespace Quarvel.Engine;

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
