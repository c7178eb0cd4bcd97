// Runs timed sequences: each is resumed once per frame until it ends or is stopped.
using System.Collections;

namespace Quarvel.Engine;

/// <summary>
/// A sequence runs at once when started, up to its first wait; afterwards the scheduler resumes it once per
/// frame, after the components' frame callbacks. A sequence owned by a component stops when that component
/// or its object is destroyed. Tags group sequences so that all of one tag can be stopped together.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Sequence> _running = [];
    private readonly Action<string, Exception> _onError;
    private bool _ended;

    private readonly Action _started;

    /// <param name="started">Told of every sequence started, so a rest of the loop takes it into account.</param>
    internal Scheduler(Action<string, Exception> onError, Action started)
    {
        _onError = onError;
        _started = started;
    }

    public int Count => _running.Count(s => s.IsRunning);

    public Sequence Start(IEnumerator routine, string? tag = null, Component? owner = null)
    {
        var sequence = new Sequence(routine, tag, owner);
        _started();
        Step(sequence);
        if (sequence.IsRunning)
        {
            _running.Add(sequence);
        }

        return sequence;
    }

    /// <summary>Stops every running sequence started under the tag.</summary>
    public void StopTag(string tag)
    {
        foreach (var s in _running)
        {
            if (s.Tag == tag)
            {
                s.Stop();
            }
        }
    }

    public void StopAll()
    {
        foreach (var s in _running)
        {
            s.Stop();
        }

        _running.Clear();
    }

    internal void Resume(float deltaTime)
    {
        // Sequences started during this pass wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning)
            {
                continue;
            }

            if (s.OwnerGone)
            {
                s.Stop();
                continue;
            }

            bool goOn;
            try
            {
                goOn = s.WaitIsOver(deltaTime);
            }
            catch (Exception ex)
            {
                s.Stop();
                _onError(Describe(s), ex);
                continue;
            }

            if (goOn)
            {
                Step(s);
            }
        }

        _ended = _running.RemoveAll(s => !s.IsRunning) > 0;
    }

    /// <summary>
    /// Game seconds until a running sequence must be resumed: 0 when one waits for a frame, a condition or
    /// another sequence (each is tested every frame), or when one ended or was stopped this frame (a
    /// sequence waiting for it goes on in the next); infinite when none runs.
    /// </summary>
    internal float SecondsUntilDue()
    {
        float due = float.PositiveInfinity;
        foreach (var s in _running)
        {
            due = MathF.Min(due, s.SecondsUntilDue);
        }

        return _ended ? 0f : due;
    }

    private void Step(Sequence s)
    {
        try
        {
            s.Advance();
        }
        catch (Exception ex)
        {
            s.Stop();
            _onError(Describe(s), ex);
        }
    }

    private static string Describe(Sequence s) =>
        s.Owner is null ? $"sequence '{s.Tag}'" : $"sequence of {s.Owner.GetType().Name}" + (s.Tag is null ? "" : $" '{s.Tag}'");
}
