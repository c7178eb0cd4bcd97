// The source of the current date and time; replaced by a fixed clock in tests.
namespace Quarvel.Engine;

public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
