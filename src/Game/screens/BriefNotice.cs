// A line of text that shows for a moment to confirm something done, then fades away by itself.
using Quarvel.Engine;

/// <summary>
/// Sits on its label's object, hidden until <see cref="Show"/>. It takes no presses and holds nothing up,
/// so there is no wait to skip: the player may go on at once.
/// </summary>
public sealed class BriefNotice : Component
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.4f;

    public TextLabel? label;

    /// <summary>A card behind the text, fading with it; none for a bare line.</summary>
    public Image? backing;

    private float _left;

    public void Show(string text)
    {
        var shown = label.Alive();
        if (shown is null)
        {
            return;
        }

        shown.Text = text;
        _left = ShowSeconds + FadeSeconds;
        Fade(shown, 1f);
        GameObject.SetActive(true);
    }

    protected override void OnFrame(float deltaTime)
    {
        _left -= deltaTime;
        var shown = label.Alive();
        if (_left <= 0 || shown is null)
        {
            GameObject.SetActive(false);
            return;
        }

        Fade(shown, MathF.Min(1f, _left / FadeSeconds));
        Host.WakeIn(_left - FadeSeconds); // the fade out begins then; until it does nothing changes
    }

    private void Fade(TextLabel shown, float alpha)
    {
        shown.Color = shown.Color.WithAlpha(alpha);
        if (backing.Alive() is { } card)
        {
            card.Color = card.Color.WithAlpha(alpha);
        }
    }
}
