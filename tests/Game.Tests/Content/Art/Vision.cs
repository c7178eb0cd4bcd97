// The kinds of colour vision the art is checked under.
namespace Quarvel.Game.Tests.Content.Art;

/// <summary>Normal vision and the three dichromacies, each missing one kind of cone.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
