// The machine's clock.
namespace Quarvel.Engine;

/// <summary>
/// Reads the system time afresh at every access, caching nothing.
/// </summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
