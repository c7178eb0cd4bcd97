// The one background writer of every file the game keeps: a frame hands it the bytes and goes on while they reach the disk.
using Quarvel.Engine;

/// <summary>
/// The save, the results beside it, the window's placement and the copies kept aside all reach the disk
/// here, one file at a time on one thread, each replaced whole (<see cref="AtomicFile"/>), so a kill in
/// the middle leaves the old file or the new one. A file's bytes are made in the frame that asks
/// (<see cref="Stage"/>); the latest of a frame for each file is handed over when the frame ends
/// (<see cref="EndFrame"/>), so several saves in one frame make one write. Of the bytes handed over and not
/// yet started, only the latest for each file is kept: a slow disk drops what a newer write has made
/// stale, never the newest. Every read of a kept file waits for the writer (<see cref="Flush"/>), so what a
/// player sees saved and loaded comes in the order it happened, and the game waits for it once before it
/// ends. Nothing that goes wrong on the writer's thread leaves it: a failure is handed to the writer's
/// caller and logged, and the thread goes on.
/// </summary>
internal sealed class SaveWriter
{
    public static SaveWriter Shared => SharedWriter.Value;

    private static readonly ClassWide<SaveWriter> SharedWriter = new(() => new SaveWriter());

    /// <summary>Called on the main thread with the target's path when a frame's write is handed to the writer.</summary>
    internal static Action<string>? HandedOver
    {
        get => HandedOverSlot.Value;
        set => HandedOverSlot.Value = value;
    }

    private static readonly ClassWide<Action<string>?> HandedOverSlot = new();

    private readonly object _gate = new();
    private readonly List<Job> _staged = [];
    private readonly List<Job> _pending = [];
    private bool _writing;
    private Thread? _thread;

    private SaveWriter()
    {
        // A normal end of the process must not lose a write still on its way.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>
    /// Takes the bytes of a file, replacing any taken earlier in this frame for the same file.
    /// <paramref name="done"/> is called on the writer thread with null when the file is on disk, or with
    /// what went wrong; a write made stale by a newer one before it started hears nothing.
    /// </summary>
    public void Stage(string path, byte[] content, Action<Exception?>? done = null)
    {
        lock (_gate)
        {
            Replace(_staged, new Job(path, content, done));
        }
    }

    /// <summary>Hands this frame's writes, if any, to the writer.</summary>
    public void EndFrame()
    {
        Job[] jobs;
        lock (_gate)
        {
            if (_staged.Count == 0)
            {
                return;
            }

            jobs = [.. _staged];
            _staged.Clear();
            foreach (var job in jobs)
            {
                Replace(_pending, job);
            }

            _thread ??= StartThread();
            Monitor.PulseAll(_gate);
        }

        if (HandedOver is { } handedOver)
        {
            foreach (var job in jobs)
            {
                handedOver(job.Path);
            }
        }
    }

    /// <summary>Hands over what this frame staged and returns once every write handed over is on disk (or has failed).</summary>
    public void Flush()
    {
        EndFrame();
        lock (_gate)
        {
            while (_pending.Count > 0 || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>
    /// Writes one file through the writer, after everything handed over before it, and returns once it is
    /// on disk: null, or what went wrong. For the writes a caller must know the end of before it goes on.
    /// </summary>
    public Exception? Write(string path, byte[] content)
    {
        Exception? failure = null;
        Stage(path, content, f => failure = f);
        Flush();
        return failure;
    }

    // A file has at most one write waiting in each list; a newer one takes the older one's place.
    private static void Replace(List<Job> jobs, Job job)
    {
        int at = jobs.FindIndex(j => j.Path == job.Path);
        if (at >= 0)
        {
            jobs[at] = job;
        }
        else
        {
            jobs.Add(job);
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
                while (_pending.Count == 0)
                {
                    Monitor.Wait(_gate);
                }

                job = _pending[0];
                _pending.RemoveAt(0);
                _writing = true;
            }

            try
            {
                Exception? failure = null;
                try
                {
                    AtomicFile.Write(job.Path, job.Content);
                }
                catch (Exception e)
                {
                    failure = e;
                }

                job.Done?.Invoke(failure);
            }
            catch (Exception e)
            {
                Log.Error($"the report of a write of {Path.GetFileName(job.Path)} failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private sealed record Job(string Path, byte[] Content, Action<Exception?>? Done);
}
