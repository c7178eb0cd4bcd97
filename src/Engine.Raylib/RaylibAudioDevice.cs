// Sound through the machine's audio device: one-shots on pooled sound aliases, loops on a fed stream.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Without a usable device every call is accepted and nothing sounds (one warning is logged). One-shots
/// of the same clip overlap by playing on separate aliases of one uploaded sound. A looping clip is
/// streamed by feeding its samples round and round, so the loop has no gap at its seam. The streams are fed
/// by a thread of their own, a few times per chunk of samples, never by the frames: the frame loop may
/// sleep for as long as nothing on screen changes, and the music must not stop with it.
/// <para>With the sound switched off (every voice at volume 0, the music looping on silently) the device is
/// closed, since its own thread mixes silence all the time; the loops keep their place by the clock, and the
/// device opens again, the loops where the time has brought them, as soon as something is to be heard.</para>
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Serves both as the library's stream buffer size and as the frame count of each chunk handed
    /// over in Feed, so the two stay equal. At 44100 Hz one chunk lasts about 93 ms.
    /// </summary>
    private const int StreamChunkFrames = 4096;
    /// <summary>
    /// Counts the uploaded sound itself, so at most seven further aliases are loaded for a clip.
    /// </summary>
    private const int MaxAliasesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<Voice> _streams = [];
    private readonly Lock _feeding = new();
    private readonly Task<bool> _opening;
    private Thread? _feeder;
    private volatile bool _closing;
    private bool _suspended;
    private long _suspendedAt;
    private long _silentSince;
    private bool? _available;
    private int _nextId = 1;

    /// <summary>
    /// Opening the device takes a noticeable moment, so it happens on a worker while the window opens;
    /// the first call that needs the device waits for it. Nothing can be playing before that call.
    /// </summary>
    public RaylibAudioDevice()
    {
        // Order matters: messages are silenced before the device search can print them, and the
        // buffer size is set before any stream is created.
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
        lock (_feeding)
        {
            return PlayLocked(clip, volume, loop);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_feeding)
        {
            SetVolumeLocked(voice, volume);
        }
    }

    public void Stop(int voice)
    {
        lock (_feeding)
        {
            StopLocked(voice);
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_feeding)
        {
            return IsPlayingLocked(voice);
        }
    }

    public void Update(float deltaTime)
    {
        lock (_feeding)
        {
            UpdateLocked();
        }
    }

    private int PlayLocked(AudioClip clip, float volume, bool loop)
    {
        int id = _nextId++;
        if (!IsAvailable)
        {
            return id;
        }

        if (loop)
        {
            var voice = new Voice(clip) { Volume = volume };
            _voices[id] = voice;
            if (_suspended && volume > 0f)
            {
                Resume();
            }
            else if (!_suspended)
            {
                StartStream(voice);
            }

            return id;
        }

        if (_suspended)
        {
            if (volume <= 0f)
            {
                return id; // nothing to hear: the device stays closed
            }

            Resume();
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
        _voices[id] = new Voice(clip, slot) { Volume = volume };
        return id;
    }

    private void SetVolumeLocked(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Volume = volume;
        if (_suspended && volume > 0f)
        {
            Resume();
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

    private void StopLocked(int voice)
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

    private bool IsPlayingLocked(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        return v.Loops || (v.Slot is { } slot && slot.VoiceId == voice && !_suspended && Raylib.IsSoundPlaying(slot.Sound));
    }

    private void UpdateLocked()
    {
        if (_available != true || _suspended) // unasked or absent: nothing is playing; closed: nothing to retire
        {
            return;
        }

        foreach (var (id, v) in _voices.ToArray())
        {
            if (!v.Loops && !IsPlayingLocked(id))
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

        _closing = true;
        _feeder?.Join();
        if (_suspended)
        {
            return; // closed already, everything let go
        }

        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }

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

                    SuspendWhenSilent();
                }

                Thread.Sleep(TimeSpan.FromSeconds(StreamChunkFrames / 3.0 / sampleRate));
            }
        })
        { IsBackground = true, Name = "sound streams" };
        _feeder.Start();
    }

    private void StartStream(Voice voice)
    {
        var clip = voice.Clip;
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamVolume(stream, voice.Volume);
        lock (_feeding)
        {
            voice.Stream = stream;
            Feed(voice);
            Raylib.PlayAudioStream(stream);
            _streams.Add(voice);
        }

        StartFeeder();
    }

    // A second of silence with a loop running (the sound switched off, not a fade passing through zero)
    // closes the device; the frames need not come for it, so the feeder looks.
    private void SuspendWhenSilent()
    {
        bool silent = !_suspended && _voices.Values.Any(v => v.Loops) && _voices.Values.All(v => v.Volume <= 0f);
        if (!silent)
        {
            _silentSince = 0;
            return;
        }

        if (_silentSince == 0)
        {
            _silentSince = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        else if (System.Diagnostics.Stopwatch.GetElapsedTime(_silentSince) >= TimeSpan.FromSeconds(1))
        {
            Suspend();
        }
    }

    // Everything is silent: the streams and sounds are let go and the device closed; the loops keep their cursor.
    private void Suspend()
    {
        lock (_feeding)
        {
            foreach (var voice in _streams)
            {
                Raylib.StopAudioStream(voice.Stream!.Value);
                Raylib.UnloadAudioStream(voice.Stream!.Value);
                voice.Stream = null;
            }

            _streams.Clear();
        }

        foreach (var (id, v) in _voices.ToArray())
        {
            if (!v.Loops)
            {
                _voices.Remove(id);
            }
        }

        foreach (var sounds in _clips.Values)
        {
            sounds.Unload();
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
        _suspended = true;
        _suspendedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    // Something is to be heard again: the device opens, and each loop goes on where the time has brought it.
    private void Resume()
    {
        Raylib.InitAudioDevice();
        _suspended = false;
        double away = System.Diagnostics.Stopwatch.GetElapsedTime(_suspendedAt).TotalSeconds;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("the sound device could not be opened again; the game goes on without sound");
            _available = false;
            _voices.Clear();
            return;
        }

        foreach (var voice in _voices.Values)
        {
            if (voice.Loops)
            {
                var clip = voice.Clip;
                long frames = (long)(away * clip.SampleRate) % clip.FrameCount;
                voice.Cursor = (int)((voice.Cursor / clip.Channels + frames) % clip.FrameCount) * clip.Channels;
                StartStream(voice);
            }
        }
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
        // The wave only points at the clip's own array, which is pinned just for the duration of
        // the call.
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

    /// <summary>
    /// Refills every stream buffer that has played out. Needs a voice made with a stream, and must
    /// run again before the queued chunks are used up, or the loop breaks off.
    /// </summary>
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
                // The cursor counts single samples, not frames, and wraps in mid-chunk: with a
                // mono clip of 3000 samples, the first chunk of 4096 leaves it at 1096.
                voice.Cursor = (voice.Cursor + 1) % clip.Pcm.Length;
            }

            fixed (short* data = chunk)
            {
                // The length is given in frames; the array holds that many samples for each
                // channel.
                Raylib.UpdateAudioStream(stream, data, StreamChunkFrames);
            }
        }
    }

    private sealed class Voice
    {
        /// <summary>A loop, streamed (while the device is open).</summary>
        public Voice(AudioClip clip)
        {
            Clip = clip;
            Loops = true;
            Buffer = new short[StreamChunkFrames * clip.Channels];
        }

        public Voice(AudioClip clip, AliasSlot slot)
        {
            Clip = clip;
            Slot = slot;
        }

        public AudioClip Clip { get; }

        public bool Loops { get; }

        public float Volume { get; set; }

        public AudioStream? Stream { get; set; }

        public AliasSlot? Slot { get; }

        public int Cursor { get; set; }

        public short[] Buffer { get; } = [];
    }

    private sealed class AliasSlot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>
        /// Zero until the slot is first used; ids start at 1, so an unused slot matches no voice.
        /// </summary>
        public int VoiceId { get; set; }
    }

    private sealed class ClipSounds(Sound source)
    {
        /// <summary>
        /// The first slot plays the uploaded sound itself; later ones are aliases of it.
        /// </summary>
        private readonly List<AliasSlot> _slots = [new(source)];

        public AliasSlot? FreeSlot()
        {
            foreach (var slot in _slots)
            {
                // Only the sound's state decides whether a slot is free, so one can be reused
                // before Update has dropped its old voice.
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
            // Starts at 1 because slot 0 is the source. Aliases share its sample data, so they are
            // released before it.
            for (int i = 1; i < _slots.Count; i++)
            {
                Raylib.UnloadSoundAlias(_slots[i].Sound);
            }

            Raylib.UnloadSound(source);
        }
    }
}
