// Plays clips on its object: one clip at a time (optionally looping) plus overlapping one-shots.
namespace Quarvel.Engine;

/// <summary>
/// Volume and mute apply to everything the source is playing, including one-shots already under way.
/// Muting does not stop playback: a muted loop keeps running silently.
/// </summary>
public sealed class AudioSource : Component
{
    private List<int> _oneShots = [];
    private int _mainVoice = -1;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Start playing <see cref="Clip"/> when the source first becomes active.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => Device is { } d && ((_mainVoice >= 0 && d.IsPlaying(_mainVoice)) || _oneShots.Any(d.IsPlaying));

    private float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f);

    private IAudioDevice? Device => IsAttached && GameObject.Scene.Host is { } h ? h.Backend.Audio : null;

    /// <summary>Plays <see cref="Clip"/>, replacing what this source's main voice was playing.</summary>
    public void Play()
    {
        var device = Device;
        if (device is null || Clip is null)
        {
            return;
        }

        if (_mainVoice >= 0)
        {
            device.Stop(_mainVoice);
        }

        _mainVoice = device.Play(Clip, EffectiveVolume, Loop);
    }

    /// <summary>Plays a clip once on top of whatever plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        var device = Device;
        if (device is null)
        {
            return;
        }

        _oneShots.RemoveAll(v => !device.IsPlaying(v));
        _oneShots.Add(device.Play(clip, EffectiveVolume, loop: false));
    }

    public void Stop()
    {
        var device = Device;
        if (device is null)
        {
            return;
        }

        if (_mainVoice >= 0)
        {
            device.Stop(_mainVoice);
            _mainVoice = -1;
        }

        foreach (var v in _oneShots)
        {
            device.Stop(v);
        }

        _oneShots.Clear();
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnFrame(float deltaTime)
    {
        var device = Device;
        if (device is null)
        {
            return;
        }

        float volume = EffectiveVolume;
        if (_mainVoice >= 0)
        {
            device.SetVolume(_mainVoice, volume);
        }

        foreach (var v in _oneShots)
        {
            device.SetVolume(v, volume);
        }
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnCloned(CloneMap map)
    {
        _oneShots = [];
        _mainVoice = -1;
    }
}
