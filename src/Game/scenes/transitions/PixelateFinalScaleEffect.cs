// How the pixelated picture leaves the screen at the end of the pixelate transition.
namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>The pixelated picture shrinks to a point, zooms in and fades, or squashes to a horizontal or a vertical line.</summary>
public enum PixelateFinalScaleEffect
{
    ToPoint = 0,
    Zoom = 1,
    Horizontal = 2,
    Vertical = 3,
}
