// A second, independent effects player (the level carousel's page turns play through it).
using Quarvel.Engine;

/// <summary>
/// Plays one-shot clips on its own object's audio source; the first instance created takes the
/// shared slot and later ones destroy themselves.
/// </summary>
public sealed class SoundEffectController2 : Component
{
    public static SoundEffectController2? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<SoundEffectController2?> InstanceSlot = new();

    public void playSound(AudioClip? clip) => EffectPlayer.PlayOn(this, clip);

    /// <summary>
    /// Adds an audio source if the object has none, so muting works before any clip has played.
    /// </summary>
    public void setMute(bool set) => EffectPlayer.SourceOf(this).Mute = set;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }
}
