// Draws a texture (or a solid colour) over the object's box, tinted by its colour.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class Image : Renderer
{
    /// <summary>None draws a solid rectangle of <see cref="Renderer.Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Nine-slice borders in view units (left, top, right, bottom): corners keep their size.</summary>
    public Vector4 SliceBorder { get; set; }

    internal override void AddDrawCommands(List<DrawCommand> commands, in ViewTransform view)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        var cmd = BaseCommand(DrawKind.Sprite, view);
        cmd.Texture = Texture;
        cmd.SliceBorder = SliceBorder;
        commands.Add(cmd);
    }
}
