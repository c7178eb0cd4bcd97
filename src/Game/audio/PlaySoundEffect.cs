// A button action that plays a random effect of one row of the effects table.
using Quarvel.Engine;

public sealed class PlaySoundEffect : Component
{
    /// <summary>The row: 0 page turn, 1 page turn backwards, 2 piece put down.</summary>
    public int position;

    public void PointerDownMethod()
    {
        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.getRandomSound(position));
        }
    }
}
