// One thing to draw, in view coordinates (units of the virtual screen, origin top-left, y down).
using System.Numerics;

namespace Quarvel.Engine;

public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Name of the scene object that asked for it (tests look draws up by it).</summary>
    public string Source;

    public Vector2 Center;

    public Vector2 Size;

    /// <summary>Clockwise turn on screen, in radians.</summary>
    public float Rotation;

    public Color Color;

    public Texture? Texture;

    /// <summary>Nine-slice borders in view units (left, top, right, bottom); zero for a plain stretch.</summary>
    public Vector4 SliceBorder;

    /// <summary>The view rectangle (left, top, right, bottom) outside which nothing of it shows; zero for none.</summary>
    public Vector4 Clip;

    public string? Text;

    public Font? Font;

    public float FontSize;

    public float LineSpacing;

    public bool Wrap;

    public HorizontalAlignment HAlign;

    public VerticalAlignment VAlign;

    public Mesh? Mesh;

    public Material? Material;
}
