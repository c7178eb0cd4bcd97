// The gamepad buttons the game can tell apart, named by where they sit on a common pad.
namespace Quarvel.Engine;

/// <summary>
/// The face buttons are named by the usual layout (A at the bottom, B right, X left, Y top); the D-pad and the
/// left stick are told apart, each reporting four directions. A backend maps its own pad codes onto these.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
