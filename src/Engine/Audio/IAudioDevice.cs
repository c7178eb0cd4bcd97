// The backend's sound output: voices that play clips once or in a loop.
namespace Quarvel.Engine;

public interface IAudioDevice
{
    /// <summary>False when no sound device could be opened: every call is then accepted and ignored.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice playing the clip; returns its id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Once per frame: feeds streams, retires finished voices.</summary>
    void Update(float deltaTime);
}
