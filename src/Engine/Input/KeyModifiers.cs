// The modifier keys held down when a key was pressed.
namespace Quarvel.Engine;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
