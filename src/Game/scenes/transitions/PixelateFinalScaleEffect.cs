// How the pixelated picture leaves the screen at the end of the pixelate transition.
namespace Orvale.Core.SceneManagement.Transitions;

public enum PixelateFinalScaleEffect
{
    ToPoint = 0,
    Zoom = 1,
    Horizontal = 2,
    Vertical = 3,
}
