// The desktop systems the game is built for, each with its own places for a program's files.
namespace Quarvel.Engine;

public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
