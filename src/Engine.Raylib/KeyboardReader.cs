// Reads the window's key presses and repeats, and the characters they typed, into the frame's input.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// New presses come from the window's queue in the order they were typed; repeats of a held key follow. Keys
/// the game has no name for (the modifiers themselves among them) are left out.
/// </summary>
internal static class KeyboardReader
{
    /// <summary>
    /// Keyed by the library's code, so several physical keys can share one game key; a code missing
    /// here yields neither a press nor a repeat, though its character can still be typed.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildMap();

    public static void Read(InputFrame input)
    {
        // Sampled once per call: every press and repeat below carries the modifiers held now, even
        // if one changed between two queued presses.
        var modifiers = Modifiers();
        // Each call takes one code off the queue and 0 means it is empty, so unmapped codes must
        // be taken too or they would end up blocking later ones.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (Keys.TryGetValue((KeyboardKey)code, out var key))
            {
                input.KeyPresses.Add(new KeyPress(key, modifiers));
            }
        }

        // Repeats are asked for code by code, so they come in the map's order, not the order the
        // keys went down.
        foreach (var (code, key) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(code))
            {
                input.KeyPresses.Add(new KeyPress(key, modifiers, IsRepeat: true));
            }
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values past 0x10FFFF, so those are
            // dropped; 0x1F600 passes and is appended as two UTF-16 chars.
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.Typed.Append(char.ConvertFromUtf32(c));
            }
        }
    }

    /// <summary>
    /// Either side's key sets the flag, so right Alt counts as Alt.
    /// </summary>
    private static KeyModifiers Modifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        return held;
    }

    private static Dictionary<KeyboardKey, Key> BuildMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Relies on both enums numbering their letters consecutively: i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = Key.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            // The top row and the keypad give the same digit: at i = 7, both 7 keys become Digit7.
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
            map[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }

        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Enter] = Key.Enter;
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Delete] = Key.Delete;
        map[KeyboardKey.PageUp] = Key.PageUp;
        map[KeyboardKey.PageDown] = Key.PageDown;
        map[KeyboardKey.Home] = Key.Home;
        map[KeyboardKey.End] = Key.End;
        map[KeyboardKey.LeftBracket] = Key.LeftBracket;
        map[KeyboardKey.RightBracket] = Key.RightBracket;
        map[KeyboardKey.F1] = Key.F1;
        map[KeyboardKey.F11] = Key.F11;
        return map;
    }
}
