// A window test on a small disk of its own: skipped, with the reason, where no virtual screen can be started or no disk mounted.
using Quarvel.Tests;

[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowOnSmallDiskFactAttribute : FactAttribute
{
    public WindowOnSmallDiskFactAttribute()
    {
        if ((Tools.MissingReason() ?? SmallDisk.MissingReason) is { } reason)
        {
            Skip = reason;
        }
    }
}
