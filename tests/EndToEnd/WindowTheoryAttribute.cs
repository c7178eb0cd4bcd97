// A table of cases that needs a real window: skipped, with the reason, where no virtual screen can be started.
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Tools.MissingReason() is { } reason)
        {
            Skip = reason;
        }
    }
}
