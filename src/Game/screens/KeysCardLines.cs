// The Keys card's lines, written from the key map for what the player has in hand: the keyboard or a pad.
using Quarvel.Engine;

/// <summary>
/// Written each time the card opens and again when the player turns to the other device while it is open;
/// the lines left over for the shorter list stay blank.
/// </summary>
public sealed class KeysCardLines : Component
{
    public TextLabel[] keys = [];
    public TextLabel[] does = [];

    private InputDevice? _written;

    protected override void OnActivate() => Write();

    protected override void OnFrame(float deltaTime)
    {
        if (Device != _written)
        {
            Write();
        }
    }

    private static InputDevice Device => ScreenDirector.instance.Alive()?.LastDevice ?? InputDevice.Keyboard;

    private void Write()
    {
        _written = Device;
        var lines = KeyGuide.CardLines(_written.Value).ToArray();
        for (int i = 0; i < keys.Length && i < does.Length; i++)
        {
            keys[i].Text = i < lines.Length ? lines[i].Keys : "";
            does[i].Text = i < lines.Length ? lines[i].Does : "";
        }
    }
}
