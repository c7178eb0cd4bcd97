// Sound output for tests: nothing is heard; every voice is recorded and ends after its clip's length.
namespace Quarvel.Engine;

/// <summary>
/// Keeps the playing voices in a dictionary, where presence alone means playing: Play adds an
/// entry, Update ages it, and Stop or reaching the clip's length removes it. The log of starts is
/// separate and outlasts the voices until ClearRecord.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<PlayedSound> _played = [];
    /// <summary>
    /// Ids only count up, so a stale id finds no voice instead of a newer one.
    /// </summary>
    private int _nextId = 1;

    public bool IsAvailable => true;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public IEnumerable<int> PlayingVoices => _voices.Keys;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = _nextId++;
        _voices[id] = new Voice(clip, loop, volume);
        // Logs the starting volume; SetVolume later changes only the voice.
        _played.Add(new PlayedSound(clip, volume, loop));
        return id;
    }

    /// <summary>
    /// An ended or unknown voice also gives 0, just like a muted one.
    /// </summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float deltaTime)
    {
        foreach (var (id, v) in _voices.ToArray())
        {
            v.Elapsed += deltaTime;
            // With 0.25 s updates a 0.5 s clip ends on the second; a loop stays until Stop.
            if (!v.Loop && v.Elapsed >= v.Clip.LengthSeconds)
            {
                _voices.Remove(id);
            }
        }
    }

    public void ClearRecord() => _played.Clear();

    /// <summary>
    /// A class, so changes made through a looked-up reference reach the stored voice.
    /// </summary>
    private sealed class Voice(AudioClip clip, bool loop, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public float Elapsed { get; set; }
    }
}
