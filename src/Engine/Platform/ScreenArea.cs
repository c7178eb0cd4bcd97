// One monitor's rectangle on the desktop, in desktop pixels.
namespace Quarvel.Engine;

public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
