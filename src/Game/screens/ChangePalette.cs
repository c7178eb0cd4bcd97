// A palette step button: moves the palette index by its step, applies it and saves.
using Quarvel.Engine;

public sealed class ChangePalette : Component
{
    /// <summary>Added to the palette index per press; the manager wraps the result once.</summary>
    public int movementValue;

    public void OnPointerDownMethod()
    {
        var palettes = ColorSchemeManager.instance;
        if (palettes == null)
        {
            return;
        }

        palettes.currentPalette += movementValue;
        palettes.switchPalette();
        saveFile.instance.Alive()?.save();
    }
}
