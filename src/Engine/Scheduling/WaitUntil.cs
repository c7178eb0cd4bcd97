// Yielded by a timed sequence to wait until a condition holds (tested once per frame).
namespace Quarvel.Engine;

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
