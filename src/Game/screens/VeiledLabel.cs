// A label beside a veil, dimmed while the veil is shown: the daily packs' counters under their padlocks.
using Quarvel.Engine;

/// <summary>
/// Sits on the veil. A veiled pack row dims its counter by covering it; a daily pack's counter stands apart
/// from its medallion, so the veil takes its colour down while shown and gives it back when it goes.
/// </summary>
public sealed class VeiledLabel : Component
{
    public TextLabel? label;
    public Color shown = UiStyle.Cream;
    public Color veiled = UiStyle.Cream.WithAlpha(0.4f);

    protected override void OnActivate() => Paint(veiled);

    protected override void OnDeactivate() => Paint(shown);

    private void Paint(Color colour)
    {
        if (label.Alive() is { } text)
        {
            text.Color = colour;
        }
    }
}
