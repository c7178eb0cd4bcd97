// The pack screen's one line that says what opens a locked pack, shown for two seconds where it was asked for.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A dark strip with one line of text over the pack screen. A new answer replaces the line shown and starts
/// the two seconds again; the strip takes no press.
/// </summary>
public sealed class LockMessage : Component
{
    public const float ShownSeconds = 2f;

    /// <summary>The line's text.</summary>
    public TextLabel? text;

    private float _left;

    public string? Showing => GameObject.ActiveSelf ? text.Alive()?.Text : null;

    public void Show(string line, Vector3 at)
    {
        if (text.Alive() is { } label)
        {
            label.Text = line;
        }

        GameObject.Position = at;
        _left = ShownSeconds;
        GameObject.SetActive(true);
    }

    protected override void OnFrame(float deltaTime)
    {
        _left -= deltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }

        Host.WakeIn(_left);
    }
}
