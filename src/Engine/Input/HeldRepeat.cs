// Turns the gamepad buttons held down into presses and repeats, as a keyboard repeats a held key.
namespace Quarvel.Engine;

/// <summary>
/// A pad reports only which buttons are down. A button going down is a press; held past
/// <see cref="FirstRepeat"/> it repeats every <see cref="RepeatEvery"/>, at most once a frame. Time is
/// passed in, so a backend feeds it the real seconds between its polls and a test feeds exact ones.
/// </summary>
public sealed class HeldRepeat
{
    public const float FirstRepeat = 0.45f;

    public const float RepeatEvery = 0.1f;

    private readonly Dictionary<PadButton, float> _heldFor = [];
    private readonly List<PadButton> _released = [];

    /// <summary>Adds this poll's presses and repeats to <paramref name="into"/>, in the order of <paramref name="down"/>.</summary>
    public void Update(IReadOnlyCollection<PadButton> down, float seconds, List<PadPress> into)
    {
        _released.Clear();
        foreach (var held in _heldFor.Keys)
        {
            if (!down.Contains(held))
            {
                _released.Add(held);
            }
        }

        foreach (var released in _released)
        {
            _heldFor.Remove(released);
        }

        foreach (var button in down)
        {
            if (!_heldFor.TryGetValue(button, out float before))
            {
                _heldFor[button] = 0f;
                into.Add(new PadPress(button));
                continue;
            }

            float now = before + seconds;
            _heldFor[button] = now;
            if (Repeats(before) != Repeats(now))
            {
                into.Add(new PadPress(button, IsRepeat: true));
            }
        }
    }

    // How many repeats are due after being held so long: a repeat falls due each time this count grows.
    private static int Repeats(float heldFor) => heldFor < FirstRepeat ? 0 : 1 + (int)((heldFor - FirstRepeat) / RepeatEvery);
}
