// A key with the modifiers that must be held with it, and how a player reads it ("Ctrl+Shift+Z").
using Quarvel.Engine;

/// <summary>The modifiers must be exactly these: Ctrl+Z is one chord, Z another, Ctrl+Shift+Z a third.</summary>
public readonly record struct KeyChord(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Matches(KeyPress press) => press.Key == Key && press.Modifiers == Modifiers;

    public override string ToString()
    {
        string held = (Modifiers.HasFlag(KeyModifiers.Control) ? "Ctrl+" : "")
            + (Modifiers.HasFlag(KeyModifiers.Alt) ? "Alt+" : "")
            + (Modifiers.HasFlag(KeyModifiers.Shift) ? "Shift+" : "");
        return held + Name(Key);
    }

    /// <summary>The name printed on the key.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        _ => key.ToString(),
    };
}
