// The transition kit's own view: whether it paints its background before the overlay.
namespace Quarvel.Engine;

/// <summary>
/// A clearing camera hides the world completely behind the overlay; one that leaves the screen uncleared lets
/// the scenes show wherever the overlay is transparent, which is how most effects reveal the next scene.
/// </summary>
public sealed class TransitionCamera
{
    public bool ClearsScreen { get; set; } = true;

    /// <summary>What a clearing camera paints.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    internal void Reset()
    {
        ClearsScreen = true;
        ClearColor = Color.Black;
    }
}
