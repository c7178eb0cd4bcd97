// The null-or-alive view of an engine object reference.
namespace Quarvel.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The object itself while it lives; null once destroyed (so <c>x.Alive()?.Foo()</c> is safe).</summary>
    public static T? Alive<T>(this T? target)
        where T : EngineObject =>
        target is not null && !target.IsDestroyed ? target : null;
}
