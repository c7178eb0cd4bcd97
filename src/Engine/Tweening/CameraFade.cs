// A full-screen layer over the camera's view: a colour (and optional texture) at some opacity.
namespace Quarvel.Engine;

public sealed class CameraFade
{
    internal CameraFade(Color color, Texture? texture, float opacity)
    {
        Color = color;
        Texture = texture;
        Opacity = opacity;
    }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>0 shows the view untouched, 1 covers it completely.</summary>
    public float Opacity { get; set; }

    public bool IsRemoved { get; internal set; }
}
