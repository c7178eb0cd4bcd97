// Keys and pad buttons become commands through the key map and reach the screen in front, and only that one.
using Quarvel.Engine;

/// <summary>
/// The one listener for keys and pad buttons in the game scene. Each becomes a command (<see cref="KeyMap"/>);
/// during a travel it first ends the travel, so it acts on the screen that arrives. The screen in front
/// answers the command if it can (<see cref="GameScreen.Handle"/>: its own controls, its way back); else a
/// command that works everywhere runs (<see cref="Everywhere"/>); else the focus moves or presses
/// (<see cref="KeyboardFocus"/>). A held key or button repeats only the commands made to repeat. On a
/// screen with a text field (<see cref="TypesInto"/>) the field sees each key first and keeps the ones
/// that type.
/// </summary>
public sealed partial class ScreenDirector
{
    private readonly Dictionary<GameCommand, Action> _everywhere = [];
    private readonly Dictionary<GameScreen, TextField> _fields = [];

    /// <summary>The keyboard's way through the screens: the focus, its ring and the board cursor.</summary>
    public KeyboardFocus? focus;

    /// <summary>What the player's last key or button came from.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>A command that works on every screen, unless the screen in front answers it itself.</summary>
    public void Everywhere(GameCommand command, Action action) => _everywhere[command] = action;

    /// <summary>Makes <paramref name="field"/> the one that takes typing while <paramref name="screen"/> is in front.</summary>
    public void TypesInto(GameScreen screen, TextField field)
    {
        _fields[screen] = field;
        field.TypesOn(screen);
    }

    /// <summary>Acts on a command as a key or button asking for it would.</summary>
    public void Deliver(GameCommand command, bool repeat = false) => Deliver([KeyMap.Of(command)], repeat);

    // The first of the commands that the screen in front answers wins; else the first one works everywhere
    // or moves the focus. Most keys name one command; a few name one on each of two screens.
    private void Deliver(KeyBinding[] bindings, bool repeat)
    {
        if (TravelHoldsInput)
        {
            FinishTravel();
        }

        var front = Front;
        foreach (var binding in bindings)
        {
            if (!(repeat && !binding.Repeats) && front is { TakesPresses: true } && front.Handle(binding.Command))
            {
                return;
            }
        }

        var first = bindings[0];
        if (repeat && !first.Repeats)
        {
            return;
        }

        if (_everywhere.TryGetValue(first.Command, out var action))
        {
            action();
            return;
        }

        focus.Alive()?.Act(first.Command);
    }

    protected override void OnKey(KeyPress key)
    {
        if (Front is { } front && _fields.TryGetValue(front, out var field) && field.Alive() is not null)
        {
            if (TravelHoldsInput)
            {
                FinishTravel();
            }

            if (field.TakeKey(key))
            {
                LastDevice = InputDevice.Keyboard;
                return;
            }
        }

        Take(InputDevice.Keyboard, KeyMap.AllFor(key), key.IsRepeat);
    }

    protected override void OnPadButton(PadPress press) => Take(InputDevice.Gamepad, KeyMap.For(press) is { } binding ? [binding] : [], press.IsRepeat);

    // Any key or button ends a travel, one the game does not answer too: the player is not waiting.
    private void Take(InputDevice device, KeyBinding[] bindings, bool repeat)
    {
        LastDevice = device;

        if (bindings.Length == 0)
        {
            if (TravelHoldsInput)
            {
                FinishTravel();
            }

            return;
        }

        Deliver(bindings, repeat);
    }
}
