// The root of everything that lives in a scene: objects and their components.
using System.Runtime.CompilerServices;

namespace Quarvel.Engine;

/// <summary>
/// Scene objects and components are owned by their scene. Code elsewhere only observes them, so a
/// destroyed one must read as gone to every holder of a reference: it compares equal to null.
/// Use <c>== null</c> / <c>!= null</c> or <see cref="EngineObjectExtensions.Alive{T}"/>; the pattern
/// forms <c>is null</c> and <c>?.</c> bypass the check and must not be used on engine objects.
/// </summary>
public abstract class EngineObject
{
    private protected bool destroyed;

    protected EngineObject(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>True once the object has really been destroyed (at the end of the frame that asked).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Asks for the object or component to be destroyed at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        target.RequestDestroy();
    }

    private protected abstract void RequestDestroy();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
