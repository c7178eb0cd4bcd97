// One command with the keys and pad buttons that ask for it.
using Quarvel.Engine;

/// <param name="Repeats">Whether holding the key or button down asks again and again (moving the focus,
/// walking through the history); every other command acts once per press.</param>
public sealed record KeyBinding(GameCommand Command, KeyChord[] Keys, PadButton[] Pad, bool Repeats = false);
