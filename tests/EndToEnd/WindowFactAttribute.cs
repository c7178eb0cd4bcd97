// A test that needs a real window: skipped, with the reason, where no virtual screen can be started.
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.MissingReason() is { } reason)
        {
            Skip = reason;
        }
    }
}
