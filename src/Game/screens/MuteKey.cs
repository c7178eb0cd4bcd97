// The M key mutes and unmutes from anywhere in the game, exactly as the options screen's sound button does.
using Quarvel.Engine;

/// <summary>Presses whichever button of the mute pair is shown, so the pair, the players and the save agree.</summary>
public sealed class MuteKey : Component
{
    protected override void OnKey(KeyPress key)
    {
        if (key.Key != Key.M || key.IsRepeat || key.Control || key.Alt || GM.instance.Alive() is not { } gm)
        {
            return;
        }

        // The shown button offers the other state: the one shown while muted unmutes.
        var shown = SoundController.mute ? gm.muted.Alive() : gm.unmuted.Alive();
        shown?.GetComponent<MuteAndUnmute>()?.PointerDownMethod();
    }
}
