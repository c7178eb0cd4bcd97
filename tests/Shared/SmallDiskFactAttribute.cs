// A test that needs a small disk of its own to fill: skipped, with the reason, where none can be mounted.
namespace Quarvel.Tests;

[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.MissingReason is { } reason)
        {
            Skip = reason;
        }
    }
}
