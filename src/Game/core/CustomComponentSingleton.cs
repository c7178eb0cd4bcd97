// A scene component with one shared instance, found lazily in the loaded scenes.
using Quarvel.Engine;

namespace Vintors.Core;

/// <summary>
/// The slot only observes: the scene owns the object, so once it is destroyed (its scene unloaded) the slot
/// reads as empty and the next lookup searches again. The search walks the live scenes and finds active
/// objects only; it runs only while the slot is empty.
/// </summary>
public abstract class CustomComponentSingleton<Type> : CustomComponent
    where Type : CustomComponent
{
    private static readonly ClassWide<Type?> Found = new();

    public static Type? Instance
    {
        get
        {
            if (Found.Value != null)
            {
                return Found.Value;
            }

            Found.Value = EngineHost.Current?.FindFirstObjectOfType<Type>();
            return Found.Value;
        }
    }
}
