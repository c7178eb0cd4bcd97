// The music player: fades the music in when the game starts and lives on through scene changes.
using System.Collections;
using Quarvel.Engine;

/// <summary>
/// The music clip is the one given to this object's audio source, which plays it by itself; the code only
/// sets its volume and mute state. Muting never stops the music: it plays on silently.
/// </summary>
public sealed class SoundController : Component
{
    public static SoundController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<SoundController?> InstanceSlot = new();

    /// <summary>The game's one mute setting, as stored in the save.</summary>
    public static bool mute
    {
        get => MuteSlot.Value;
        set => MuteSlot.Value = value;
    }

    private static readonly ClassWide<bool> MuteSlot = new();

    public float maxVolume = 0.7f;

    public float fadeInTime = 4f;

    private AudioSource? _audioSource;

    public AudioSource AudioSource => _audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>Plays a clip once over whatever plays.</summary>
    public void playSound(AudioClip clip)
    {
        AudioSource.Clip = clip;
        AudioSource.PlayOneShot(clip);
    }

    public void setMute(bool set) => AudioSource.Mute = set;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
            Host.Scenes.KeepAcrossLoads(GameObject);
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    protected override void OnStart() => StartSequence(FadeIn());

    private IEnumerator FadeIn()
    {
        var source = AudioSource;
        source.Volume = 0f;
        float elapsed = 0f;
        while (elapsed < fadeInTime)
        {
            elapsed += Host.Time.DeltaTime;
            source.Volume = elapsed / fadeInTime * maxVolume;
            yield return null;
        }

        source.Volume = maxVolume;
    }
}
