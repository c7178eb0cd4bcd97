// A control's two places: where it sits in the portrait arrangement (as built) and in the wide one.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Made by <see cref="Wide"/> right after the control is built at its portrait place, so both places are
/// given together in the screen's builder. The wide place may also grow the control (its whole subtree,
/// collider and text with it) and give its drawn box another size. A part that a controller moves at run
/// time (a grid root) keeps its position and takes only the scale.
/// </summary>
public sealed class Arranged : Component, IArranged
{
    public Vector3 portraitPosition;
    public Vector3 widePosition;
    public float portraitScale = 1f;
    public float wideScale = 1f;

    /// <summary>The drawn box (and collider) in each arrangement; none keeps the built size.</summary>
    public Vector2? portraitSize;
    public Vector2? wideSize;

    /// <summary>A controller places the part; only its scale is arranged.</summary>
    public bool keepsPosition;

    /// <summary>Gives a part built at its portrait place its wide place (and, when given, its wide scale and size).</summary>
    public static Arranged Wide(GameObject part, Vector2 at, float scale = 1f, Vector2? size = null)
    {
        var arranged = part.GetComponent<Arranged>() ?? part.AddComponent<Arranged>();
        arranged.portraitPosition = part.LocalPosition;
        arranged.portraitScale = part.LocalScale.X;
        arranged.widePosition = new Vector3(at, part.LocalPosition.Z);
        arranged.wideScale = scale;
        if (size is { } wide)
        {
            arranged.portraitSize = part.GetComponent<Renderer>()?.Size ?? part.GetComponent<BoxCollider>()?.Size;
            arranged.wideSize = wide;
        }

        return arranged;
    }

    /// <summary>Only grows in the wide arrangement; whoever places the part keeps doing so.</summary>
    public static Arranged WideScale(GameObject part, float scale)
    {
        var arranged = Wide(part, part.LocalPosition.AsVector2(), scale);
        arranged.keepsPosition = true;
        return arranged;
    }

    public void Arrange(ScreenGrid grid)
    {
        var part = GameObject;
        if (!keepsPosition)
        {
            part.LocalPosition = grid.IsWide ? widePosition : portraitPosition;
        }

        float scale = grid.IsWide ? wideScale : portraitScale;
        part.LocalScale = new Vector3(scale, scale, 1f);
        if ((grid.IsWide ? wideSize : portraitSize) is { } size)
        {
            if (part.GetComponent<Renderer>() is { } drawn)
            {
                drawn.Size = size;
            }

            if (part.GetComponent<BoxCollider>() is { } collider)
            {
                collider.Size = size;
            }
        }
    }
}
