// The one background writer of the save: the frame hands it the save's bytes and goes on while they reach the disk.
using Quarvel.Engine;

/// <summary>
/// A save's document is built in the frame that asks for it (<see cref="Stage"/>); the latest one of a
/// frame is handed over when the frame ends (<see cref="EndFrame"/>), so several saves in one frame make
/// one write. The writer thread keeps only the latest document it has not started: a slow disk drops
/// documents that a newer one has made stale, never the newest. Every read of the save waits for it
/// (<see cref="Flush"/>), so what a player sees saved and loaded comes in the order it happened, and the
/// game waits for it before it ends. Each write replaces the file whole (<see cref="AtomicFile"/>), so a
/// kill in the middle leaves the old save or the new one.
/// </summary>
internal sealed class SaveWriter
{
    public static SaveWriter Shared => SharedWriter.Value;

    private static readonly ClassWide<SaveWriter> SharedWriter = new(() => new SaveWriter());

    /// <summary>Called on the main thread with the target's path when a frame's save is handed to the writer.</summary>
    internal static Action<string>? HandedOver
    {
        get => HandedOverSlot.Value;
        set => HandedOverSlot.Value = value;
    }

    private static readonly ClassWide<Action<string>?> HandedOverSlot = new();

    private readonly object _gate = new();
    private Job? _staged;
    private Job? _pending;
    private bool _writing;
    private Thread? _thread;

    private SaveWriter()
    {
        // A normal end of the process must not lose a save still on its way.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>
    /// Takes the bytes of a save, replacing any taken earlier in this frame. <paramref name="done"/> is
    /// called on the writer thread with null when the file is on disk, or with what went wrong.
    /// </summary>
    public void Stage(string path, byte[] content, Action<Exception?> done)
    {
        lock (_gate)
        {
            _staged = new Job(path, content, done);
        }
    }

    /// <summary>Hands this frame's save, if any, to the writer.</summary>
    public void EndFrame()
    {
        Job? job;
        lock (_gate)
        {
            job = _staged;
            if (job is null)
            {
                return;
            }

            _staged = null;
            _pending = job;
            _thread ??= StartThread();
            Monitor.PulseAll(_gate);
        }

        HandedOver?.Invoke(job.Path);
    }

    /// <summary>Hands over what this frame staged and returns once every save handed over is on disk (or has failed).</summary>
    public void Flush()
    {
        EndFrame();
        lock (_gate)
        {
            while (_pending is not null || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private Thread StartThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_pending is null)
                {
                    Monitor.Wait(_gate);
                }

                job = _pending;
                _pending = null;
                _writing = true;
            }

            Exception? failure = null;
            try
            {
                AtomicFile.Write(job.Path, job.Content);
            }
            catch (Exception e)
            {
                failure = e;
            }

            try
            {
                job.Done(failure);
            }
            catch (Exception e)
            {
                Log.Error($"the save writer's report failed: {e.GetType().Name}: {e.Message}");
            }

            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private sealed record Job(string Path, byte[] Content, Action<Exception?> Done);
}
