// One button of the mute pair: selects its mute state for music and effects, swaps to its partner, saves.
using Quarvel.Engine;

/// <summary>
/// The pair is two buttons, one shown at a time: the shown one offers the state the other does not.
/// Pressing it hides it, shows <see cref="opposite"/>, applies <see cref="mute"/> to the three players
/// and saves, so the setting survives a restart.
/// </summary>
public sealed class MuteAndUnmute : Component
{
    public GameObject? opposite;

    /// <summary>The mute state this button selects.</summary>
    public bool mute;

    public void PointerDownMethod()
    {
        GameObject.SetActive(false);
        opposite.Alive()?.SetActive(true);

        SoundController.instance.Alive()?.setMute(mute);
        SoundController.mute = mute;
        SoundEffectController.instance.Alive()?.setMute(mute);
        SoundEffectController2.instance.Alive()?.setMute(mute);

        saveFile.instance.Alive()?.save();
    }
}
