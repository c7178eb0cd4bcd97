// Draws a texture (or a solid colour) over the object's box, tinted by its colour.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class Image : Renderer
{
    private Texture? _texture;
    private Vector4 _sliceBorder;

    /// <summary>None draws a solid rectangle of <see cref="Renderer.Color"/>.</summary>
    public Texture? Texture
    {
        get => _texture;
        set => Set(ref _texture, value);
    }

    /// <summary>Nine-slice borders in view units (left, top, right, bottom): corners keep their size.</summary>
    public Vector4 SliceBorder
    {
        get => _sliceBorder;
        set => Set(ref _sliceBorder, value);
    }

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
