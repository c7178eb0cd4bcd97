// A line of text the player types: the characters the keyboard makes, Backspace and Delete, and a paste.
using Quarvel.Engine;

/// <summary>
/// Takes text only while its screen is in front (<see cref="ScreenDirector.TypesInto"/>): the director then
/// offers it each key before the key map sees it, so the letters go into the field rather than undoing a
/// move or muting the sound, and Enter does what the form does with it (<see cref="entered"/>), while
/// Escape, Tab, the arrows and the chords with Ctrl (a paste among them) stay the game's commands. The text comes from the keyboard's own text, so the layout decides what a
/// key types. Text the field does not take (a character <see cref="accepts"/> refuses, or past
/// <see cref="maxLength"/>) is dropped; a paste keeps what fits.
/// </summary>
public sealed class TextField : Component
{
    public TextLabel? label;

    /// <summary>Shown, dimmed, while the field is empty.</summary>
    public string emptyText = "";

    public int maxLength = 40;

    /// <summary>The characters the field takes.</summary>
    public Func<char, bool> accepts = c => !char.IsControl(c);

    /// <summary>What Enter does while the field takes typing (a form's "Open"); none leaves Enter to the focus.</summary>
    public Action? entered;

    private GameScreen? _screen;

    public string Text { get; private set; } = "";

    /// <summary>Raised after every change of <see cref="Text"/>.</summary>
    public event Action? Changed;

    /// <summary>Whether typing reaches the field now: its screen is the one in front.</summary>
    public bool Typing => _screen is { } screen && ScreenDirector.instance.Alive()?.Front == screen;

    /// <summary>The screen whose field this is; the director offers it the keys while that screen is in front.</summary>
    internal void TypesOn(GameScreen screen) => _screen = screen;

    /// <summary>Replaces the text (a paste, a clear), keeping what the field takes of it.</summary>
    public void SetText(string text)
    {
        Text = "";
        Append(text);
        Show();
        Changed?.Invoke();
    }

    /// <summary>Adds what the field takes of <paramref name="text"/> at the end.</summary>
    public void Type(string text)
    {
        if (Append(text))
        {
            Show();
            Changed?.Invoke();
        }
    }

    /// <summary>Takes back the last character.</summary>
    public void DeleteLast()
    {
        if (Text.Length > 0)
        {
            Text = Text[..^1];
            Show();
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// A key the field answers: Backspace and Delete, and every key that types (its character arrives with
    /// the keyboard's text). Keys held with Ctrl or Alt are commands, and Backspace in an empty field goes back.
    /// </summary>
    public bool TakeKey(KeyPress key)
    {
        if (key.Control || key.Alt)
        {
            return false;
        }

        switch (key.Key)
        {
            case Key.Enter when entered is not null:
                if (!key.IsRepeat)
                {
                    entered();
                }

                return true;
            case Key.Backspace when Text.Length > 0:
                DeleteLast();
                return true;
            case Key.Delete:
                SetText("");
                return true;
            case >= Key.A and <= Key.Digit9:
            case Key.Space:
                return true;
            default:
                return false;
        }
    }

    protected override void OnStart() => Show();

    protected override void OnFrame(float deltaTime)
    {
        if (Host.Input.Typed.Length > 0 && Typing)
        {
            Type(Host.Input.Typed.ToString());
        }
    }

    private bool Append(string text)
    {
        int before = Text.Length;
        var taken = new System.Text.StringBuilder(Text);
        foreach (char c in text)
        {
            if (taken.Length >= maxLength)
            {
                break;
            }

            if (accepts(c))
            {
                taken.Append(c);
            }
        }

        Text = taken.ToString();
        return Text.Length != before;
    }

    private void Show()
    {
        if (label is null)
        {
            return;
        }

        label.Text = Text.Length > 0 ? Text + "|" : emptyText;
        label.Color = label.Color.WithAlpha(Text.Length > 0 ? 1f : 0.45f);
    }
}
