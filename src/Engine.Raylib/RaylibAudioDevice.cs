// Sound through the machine's audio device: one-shots on pooled sound aliases, loops on a fed stream.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Without a usable device every call is accepted and nothing sounds (one warning is logged). One-shots
/// of the same clip overlap by playing on separate aliases of one uploaded sound. A looping clip is
/// streamed by feeding its samples round and round, so the loop has no gap at its seam. The streams are fed
/// by a thread of their own, a few times per chunk of samples, never by the frames: the frame loop may
/// sleep for as long as nothing on screen changes, and the music must not stop with it.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int StreamChunkFrames = 4096;
    private const int MaxAliasesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<Voice> _streams = [];
    private readonly Lock _feeding = new();
    private readonly Task<bool> _opening;
    private Thread? _feeder;
    private volatile bool _closing;
    private bool? _available;
    private int _nextId = 1;

    /// <summary>
    /// Opening the device takes a noticeable moment, so it happens on a worker while the window opens;
    /// the first call that needs the device waits for it. Nothing can be playing before that call.
    /// </summary>
    public RaylibAudioDevice()
    {
        _opening = Task.Run(() =>
        {
            SoundLibraryMessages.Quieten();
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    public bool IsAvailable => _available ??= WaitUntilOpen();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = _nextId++;
        if (!IsAvailable)
        {
            return id;
        }

        if (loop)
        {
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            var voice = new Voice(clip, stream);
            Raylib.SetAudioStreamVolume(stream, volume);
            lock (_feeding)
            {
                Feed(voice);
                Raylib.PlayAudioStream(stream);
                _streams.Add(voice);
            }

            _voices[id] = voice;
            StartFeeder();
            return id;
        }

        var sounds = SoundsOf(clip);
        var slot = sounds.FreeSlot();
        if (slot is null)
        {
            return id; // every alias busy: this one-shot is dropped rather than cutting another off
        }

        slot.VoiceId = id;
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.PlaySound(slot.Sound);
        _voices[id] = new Voice(clip, slot);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.Stream is { } stream)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
        }
        else if (v.Slot is { } slot && slot.VoiceId == voice)
        {
            Raylib.SetSoundVolume(slot.Sound, volume);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
        {
            return;
        }

        if (v.Stream is { } stream)
        {
            lock (_feeding)
            {
                _streams.Remove(v);
                Raylib.StopAudioStream(stream);
                Raylib.UnloadAudioStream(stream);
            }
        }
        else if (v.Slot is { } slot && slot.VoiceId == voice)
        {
            Raylib.StopSound(slot.Sound);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        return v.Stream is not null || (v.Slot is { } slot && slot.VoiceId == voice && Raylib.IsSoundPlaying(slot.Sound));
    }

    public void Update(float deltaTime)
    {
        if (_available != true) // unasked or absent: nothing is playing
        {
            return;
        }

        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Stream is null && !IsPlaying(id))
            {
                _voices.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }

        _closing = true;
        _feeder?.Join();

        foreach (var sounds in _clips.Values)
        {
            sounds.Unload();
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool WaitUntilOpen()
    {
        bool open = _opening.GetAwaiter().GetResult();
        if (!open)
        {
            Log.Warning("no sound device could be opened; the game runs without sound");
        }

        return open;
    }

    // The feeder looks at the streams three times per chunk: a chunk runs out only if it sleeps through two.
    private void StartFeeder()
    {
        if (_feeder is not null)
        {
            return;
        }

        _feeder = new Thread(() =>
        {
            while (!_closing)
            {
                int sampleRate = 48_000;
                lock (_feeding)
                {
                    foreach (var voice in _streams)
                    {
                        Feed(voice);
                        sampleRate = Math.Max(sampleRate, voice.Clip.SampleRate);
                    }
                }

                Thread.Sleep(TimeSpan.FromSeconds(StreamChunkFrames / 3.0 / sampleRate));
            }
        })
        { IsBackground = true, Name = "sound streams" };
        _feeder.Start();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(Upload(clip));
            _clips[clip] = sounds;
        }

        return sounds;
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (short* data = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Feed(Voice voice)
    {
        var stream = voice.Stream!.Value;
        var clip = voice.Clip;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            var chunk = voice.Buffer;
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = clip.Pcm[voice.Cursor];
                voice.Cursor = (voice.Cursor + 1) % clip.Pcm.Length;
            }

            fixed (short* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, StreamChunkFrames);
            }
        }
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, AudioStream stream)
        {
            Clip = clip;
            Stream = stream;
            Buffer = new short[StreamChunkFrames * clip.Channels];
        }

        public Voice(AudioClip clip, AliasSlot slot)
        {
            Clip = clip;
            Slot = slot;
        }

        public AudioClip Clip { get; }

        public AudioStream? Stream { get; }

        public AliasSlot? Slot { get; }

        public int Cursor { get; set; }

        public short[] Buffer { get; } = [];
    }

    private sealed class AliasSlot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int VoiceId { get; set; }
    }

    private sealed class ClipSounds(Sound source)
    {
        private readonly List<AliasSlot> _slots = [new(source)];

        public AliasSlot? FreeSlot()
        {
            foreach (var slot in _slots)
            {
                if (!Raylib.IsSoundPlaying(slot.Sound))
                {
                    return slot;
                }
            }

            if (_slots.Count >= MaxAliasesPerClip)
            {
                return null;
            }

            var alias = new AliasSlot(Raylib.LoadSoundAlias(source));
            _slots.Add(alias);
            return alias;
        }

        public void Unload()
        {
            for (int i = 1; i < _slots.Count; i++)
            {
                Raylib.UnloadSoundAlias(_slots[i].Sound);
            }

            Raylib.UnloadSound(source);
        }
    }
}
