// What both effect players share: the audio source on their object and one-shot playback on it.
using Quarvel.Engine;

internal static class EffectPlayer
{
    /// <summary>The player's audio source; one is added when the scene gave the object none.</summary>
    public static AudioSource SourceOf(Component player) =>
        player.GetComponent<AudioSource>() ?? player.GameObject.AddComponent<AudioSource>();

    public static void PlayOn(Component player, AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        var source = SourceOf(player);
        source.Clip = clip;
        source.PlayOneShot(clip);
    }
}
