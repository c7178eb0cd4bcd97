// The pairs of originals and copies made by one Instantiate.
namespace Quarvel.Engine;

public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _copies[original] = copy;

    /// <summary>The copy of an object inside the copied tree, or the reference itself when it lies outside.</summary>
    public T? Map<T>(T? original)
        where T : EngineObject =>
        original is not null && _copies.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>The copy of a delegate's target inside the copied tree: the same method bound to the copy.</summary>
    public T MapHandler<T>(T handler)
        where T : Delegate
    {
        var parts = handler.GetInvocationList();
        if (parts.Length > 1)
        {
            return (T)Delegate.Combine(parts.Select(p => (Delegate)MapHandler(p)).ToArray())!;
        }

        if (handler.Target is EngineObject target && _copies.TryGetValue(target, out var copy))
        {
            return (T)Delegate.CreateDelegate(typeof(T), copy, handler.Method);
        }

        return handler;
    }
}
