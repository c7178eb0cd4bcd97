// How a loaded scene joins the others.
namespace Quarvel.Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene (objects kept across loads stay).</summary>
    Single,

    /// <summary>Adds to the loaded scenes.</summary>
    Additive,
}
