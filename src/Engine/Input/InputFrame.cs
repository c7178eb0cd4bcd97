// What the backend saw since the last frame: presses, touches, keys, pad buttons, the pointer, a close request.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Positions are in view coordinates (the virtual screen, origin top-left, y down). A backend reports a
/// physical press once: as a mouse press or as a touch, never as both.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Primary-button presses that began this frame.</summary>
    public List<Vector2> MousePresses { get; } = [];

    /// <summary>Touches that began this frame, in the platform's order.</summary>
    public List<TouchPoint> TouchesBegan { get; } = [];

    /// <summary>Key presses and repeats of keys held down, in the order they came.</summary>
    public List<KeyPress> KeyPresses { get; } = [];

    /// <summary>
    /// The characters typed since the last frame, as the keyboard layout makes them ("a" or "A" for the same
    /// key): what a text field takes, while the key presses stay the game's commands.
    /// </summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>Gamepad button presses and repeats of buttons held down, in the order they came.</summary>
    public List<PadPress> PadPresses { get; } = [];

    /// <summary>Where the mouse pointer is; none when it is outside the view.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>Whether the primary button is held down now (for drags; a press itself is in <see cref="MousePresses"/>).</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>Wheel notches turned this frame: positive away from the player (scroll up), negative towards.</summary>
    public float Wheel { get; set; }

    /// <summary>The player asked to close the window.</summary>
    public bool CloseRequested { get; set; }

    public void Clear()
    {
        MousePresses.Clear();
        TouchesBegan.Clear();
        KeyPresses.Clear();
        Typed.Clear();
        PadPresses.Clear();
        Wheel = 0;
        CloseRequested = false;
    }
}
