// Reads the gamepads into the frame's input: their buttons, D-pad and left stick, as presses and repeats.
using System.Numerics;
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Every pad the window library knows is read each frame, so a pad plugged in or out while the game runs
/// simply joins or leaves (each change is logged once); several pads act as one. The library names a pad's
/// buttons by where they sit, which is what <see cref="PadButton"/> is named after. A pad reports only what
/// is held down, so <see cref="HeldRepeat"/> makes the presses and repeats, timed by the real seconds
/// between polls; the left stick reads as four directions (<see cref="StickDirection"/>).
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>How many pads the window library follows.</summary>
    private const int Pads = 4;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private readonly HeldRepeat _repeat = new();
    private readonly bool[] _connected = new bool[Pads];
    private readonly PadButton?[] _stick = new PadButton?[Pads];
    private readonly List<PadButton> _down = [];
    private double _lastPoll = double.NaN;

    /// <summary>A pad is connected: its buttons are only seen by polling, so the frames must keep coming.</summary>
    public bool AnyConnected => Array.IndexOf(_connected, true) >= 0;

    public void Read(InputFrame input)
    {
        double now = Raylib.GetTime();
        float seconds = double.IsNaN(_lastPoll) ? 0f : (float)(now - _lastPoll);
        _lastPoll = now;
        _down.Clear();
        for (int pad = 0; pad < Pads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                _stick[pad] = null;
                Log.Info(available ? $"gamepad {pad} connected: {Raylib.GetGamepadName_(pad)}" : $"gamepad {pad} disconnected");
            }

            if (available)
            {
                ReadPad(pad);
            }
        }

        _repeat.Update(_down, seconds, input.PadPresses);
    }

    private void ReadPad(int pad)
    {
        foreach (var (from, to) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, from) && !_down.Contains(to))
            {
                _down.Add(to);
            }
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        _stick[pad] = StickDirection.Read(stick, _stick[pad]);
        if (_stick[pad] is { } direction && !_down.Contains(direction))
        {
            _down.Add(direction);
        }
    }
}
